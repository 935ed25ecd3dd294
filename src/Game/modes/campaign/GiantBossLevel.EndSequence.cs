/*
 * Stages the closing scene as a chain of steps, each handing over to the next through Go. The
 * field is cleared, a spearton runs to the stunned giant and is grabbed, the player taps through
 * the struggle, and a fade leads to the win. Timed steps measure Since from stepTime, which has to
 * be reset whenever a new timeline starts. The soundStage counter climbs from 0 to 6 and lets each
 * sound play once, in order. A missing boss skips straight to the fade.
 */
using System.Numerics;
using Engine;
using static StatueSiege.LevelScript;

namespace StatueSiege;

// The end of the campaign: the boss stunned, a spearton's charge, the struggle the player's clicks win, the fade and the win.
public sealed partial class GiantBossLevel
{
    public const float HeroSpeed = 2.5f, GrabDistance = 2.9f;
    /// <summary>A click counts only this long after the last one counted; the slow motion lifts while one is this recent.</summary>
    public const float TapGap = 0.4f;
    /// <summary>Keys that count as a tap beside the mouse button and touches.</summary>
    public static readonly Key[] TapKeys = [Key.Space, Key.Enter];

    private float Since => Clock.Time - stepTime;
    private bool endSequence1Requested;

    private void BossBeaten()
    {
        cutscene = true;
        stepTime = Clock.Time;
        var enemy = Gc?.enemyTeam;
        if (enemy != null)
        {
            // Queue and gold go first, so the side has nothing waiting and nothing to spend while
            // its units are killed.
            enemy.buildQueue.Clear();
            enemy.gold = 0;
            // Loops over a copy, so the walk stays valid if Kill takes units out of the list. The
            // statue and the boss are spared.
            foreach (var u in enemy.units.ToArray())
                if (u.type != Unit.Type.STATUE && u != boss) u.Kill(false, 1, false);
        }
        if (BossMissing)
        {
            // nobody is left to stage the end with: it fades out at once
            Log.Warning("the giant boss is gone before its end; the campaign's end fades in without it");
            StartFade();
            return;
        }
        // beaten before it stepped in: it falls where it was to stand
        if (IsInvoking(nameof(BringBossIn)))
        {
            // The pending call is cancelled before the direct one, or the boss would be brought in
            // a second time later.
            CancelInvoke(nameof(BringBossIn));
            BringBossIn();
        }
        SetSpeed(boss!, 1f);
        boss!.PlayAnimation("Giant-Stunned", true, 1f, 0, false);
        Go("pause", Pause);
    }

    private static void SetSpeed(Unit u, float speed)
    {
        if (u.skeleton is { IsInitialized: true } s) s.State.Speed = speed;
    }

    private void Pause()
    {
        if (Since > 2f) Go("hero enters", HeroEnters);
    }

    private void HeroEnters()
    {
        var gc = Gc!;
        var b = boss!;
        var obj = Unit.CreateUnit(Unit.Type.SPEARTON);
        var h = obj.GetComponentInChildren<Unit>(includeInactive: true) ?? throw new InvalidOperationException("the spearton template has no unit");
        hero = h;
        // With the component off, the unit's own per-frame behaviour is out of the way, and the
        // steps alone move, turn and animate it.
        h.enabled = false;
        h.team = gc.friendlyTeam;
        var bp = b.transform.position;
        // Starts one screen width to the boss's left at the same Y and Z, so Run only has to
        // change X.
        obj.transform.position = new Vector3(bp.X - GameController.ScreenWidth(), bp.Y, bp.Z);
        h.directionFacing = h.desiredFacing = 1f;
        if (h.skeleton is { IsInitialized: true } sk)
        {
            // Order matters: the setup pose resets the slots, so it follows the skin and precedes
            // the campaign's slot changes, which it would otherwise wipe out.
            if (h.skin.Length > 0) h.SetSkeletonSkin(h.skin);
            sk.Skeleton.SetToSetupPose();
            sk.Skeleton.ScaleX = 1f;
            if (h.skeletonRenderer != null) h.SetSlotsFromCampaignData(h.skeletonRenderer);
            sk.sortingLayerName = "Stage";
            sk.transform.localScale = h.originalScale * GameController.BattlefieldScale(bp.Y);
            GameController.SetRenderLayer(sk.gameObject, gc.enemyStatue?.gameObject);
        }
        (h as Spearton)?.madnessEffect?.SetActive(false);
        h.healthBar?.Hide();
        Go("run", Run);
        // Off the enemy's roster and disabled, the boss is left to the script, as the hero is.
        gc.enemyTeam?.RemoveUnit(b);
        b.enabled = false;
        Hold(b);
        Hold(h);
        h.PlayAnimation("Spearton-Run", true, 1f, 0, false);
        DisableHudControls();
        if (UserInterface.instance is { } ui)
        {
            ui.isUnitSelectionEnabled = false;
            ui.isCameraMovementEnabled = false;
        }
        ClearSelection();
    }

    /// <summary>Still, and moved only by the script from here on.</summary>
    private static void Hold(Unit u)
    {
        if (u.rigidbody2d is not { } body) return;
        body.velocity = Vector2.Zero;
        body.isKinematic = true;
    }

    private void Run()
    {
        // Run is called repeatedly, so the flag makes sure the sound is scheduled only once.
        if (!endSequence1Requested)
        {
            endSequence1Requested = true;
            Invoke(nameof(PlayEndSequence1), 1.5f);
        }
        ClearSelection();
        var h = hero!;
        var b = boss!;
        float target = b.transform.position.X - GrabDistance;
        var p = h.transform.position;
        float dx = target - p.X;
        float step = HeroSpeed * Clock.DeltaTime;
        // The step is cut to the distance left, so the hero can't overshoot and jitter around the
        // target.
        float x = MathF.Abs(dx) <= step ? target : p.X + MathF.Sign(dx) * step;
        h.transform.position = new Vector3(x, p.Y, p.Z);
        Face(h, b.transform.position.X - x);
        Face(b, x - b.transform.position.X);
        // Close enough counts, and the hero is then set exactly in place for the grab animations.
        // With the boss at 10 the target is 7.1: a hero reaching 6.92 is 0.18 short and snaps to
        // 7.1.
        if (!(MathF.Abs(target - x) < 0.2f)) return;
        h.transform.position = new Vector3(target, p.Y, p.Z);
        Go("grab", Grab);
    }

    private static void Face(Unit u, float towards)
    {
        // Zero counts as facing right. Run passes opposite differences for the two units, so they
        // turn towards each other.
        float f = towards < 0f ? -1f : 1f;
        u.directionFacing = u.desiredFacing = f;
        if (u.skeleton is { IsInitialized: true } s) s.Skeleton.ScaleX = f;
    }

    public void PlayEndSequence1()
    {
        if (soundStage != 0 || hero == null) return;
        soundStage = 1;
        SoundManager.PlayRandomSound("EndSequence1", hero.transform.position, 1f, false, 128, SoundMixerGroup.DEFAULT);
    }

    private void Grab()
    {
        hero!.PlayAnimation("Spearton-Lifted", false, 1f, 0, false);
        SetSpeed(boss!, 1f);
        boss!.PlayAnimation("Giant-Grabbng-Spearton", false, 1f, 0, false);
        // The opening sound must have played by now. The later stages build on 2, so if the stage
        // is still 0 here, the laugh and the sounds after it stay silent.
        if (soundStage == 1)
        {
            soundStage = 2;
            SoundManager.PlayRandomSound("GiantBossLaugh", boss.transform.position, 4f, false, 128, SoundMixerGroup.DEFAULT);
        }
        // Restarts Since: the times in Struggle count from the grab.
        stepTime = Clock.Time;
        cameraHeld = true;
        Go("struggle", Struggle);
    }

    /// <summary>
    /// One timeline in seconds since the grab: tapping from 2.5, normal speed and the last blow
    /// from 4.5, the death sound from 5, the close-up from 8 and the fade from 11. The branches
    /// test the latest time first, so that order must be kept.
    /// </summary>
    private void Struggle()
    {
        ClearSelection();
        float t = Since;
        if (t > 5f && soundStage == 5)
        {
            soundStage = 6;
            SoundManager.PlayRandomSound("GiantBossDeath", boss!.transform.position, 3f, false, 128, SoundMixerGroup.DEFAULT);
        }
        if (t > 11f)
        {
            StartFade();
            return;
        }
        if (t > 8f) ZoomOnHero();
        else if (t > 4.5f)
        {
            Clock.TimeScale = 1f;
            HideTutorialMessage();
            // the last blow lands however few clicks came before it
            if (soundStage is >= 2 and <= 4)
            {
                soundStage = 5;
                PlayAtHero("EndSequence4");
            }
        }
        else if (t > 2.5f) TapGame();
    }

    /// <summary>The battle crawls toward a standstill unless the player's last counted click is fresh.</summary>
    private void TapGame()
    {
        ShowTutorialMessage("boss_struggle");
        float now = Clock.Time;
        float goal = now - lastTapTime < TapGap ? 1f : 0f;
        // Each call covers 40% of the way to the goal: from 1 towards 0 it gives 0.6, then 0.36,
        // and so on down to the floor, Standstill.
        Clock.TimeScale = MathF.Max(Standstill, Mathf.Lerp(Clock.TimeScale, goal, 0.4f));
        if (!IsPressed())
        {
            tapHeld = false;
            return;
        }
        // A counted press latches until a frame with nothing pressed, so holding on scores once. A
        // press that comes too early isn't latched: if still held when the gap has passed, it
        // counts then.
        if (!(now - lastTapTime > TapGap) || tapHeld) return;
        lastTapTime = now;
        tapHeld = true;
        taps += 1f;
        // Counting from zero, the second tap plays the first of these sounds and the fourth tap
        // the next. A single tap can advance only one stage.
        if (soundStage == 2 && taps > 1f)
        {
            soundStage = 3;
            PlayAtHero("EndSequence2");
        }
        else if (soundStage == 3 && taps > 3f)
        {
            soundStage = 4;
            PlayAtHero("EndSequence3");
        }
    }

    private static bool IsPressed()
    {
        if (Input.GetMouseButton(0)) return true;
        // a finger lifting this frame is not pressing: the mouse counts as one, and its release must free the latch
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        foreach (var k in TapKeys)
            if (Input.GetKey(k)) return true;
        return false;
    }

    private void PlayAtHero(string sound) =>
        SoundManager.PlayRandomSound(sound, hero?.transform.position ?? SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);

    /// <summary>A slow close-up on the hero, held up in the giant's grip.</summary>
    private void ZoomOnHero()
    {
        var cam = Camera.main;
        if (cam == null || hero == null) return;
        // Moves 0.5% of the remaining way per call, so a size of 5 becomes 4.98 and the zoom eases
        // in without quite arriving. The camera's Z is kept.
        cam.orthographicSize = Mathf.Lerp(cam.orthographicSize, 1f, 0.005f);
        var p = cam.transform.position;
        var at = hero.transform.position + new Vector3(0.6f, 1.8f, 0f);
        cam.transform.position = new Vector3(Mathf.Lerp(p.X, at.X, 0.005f), Mathf.Lerp(p.Y, at.Y, 0.005f), p.Z);
    }

    private void StartFade()
    {
        var template = Resources.Load(FadeOutIn.TemplatePath);
        // Without the template the screen doesn't darken, but the step still moves on, so the win
        // isn't lost.
        if (template != null)
        {
            var fade = SceneObject.Instantiate(template);
            // it darkens from clear as the step asks
            if (fade.GetComponentInChildren<FadeOutIn>(includeInactive: true) is { } f)
            {
                // Alpha can only be cleared through a canvas group, so one is looked up, inactive
                // objects included, if the fade has none assigned.
                f.group ??= fade.GetComponentInChildren<Engine.UI.CanvasGroup>(includeInactive: true);
                if (f.group != null) f.group.alpha = 0f;
            }
        }
        else Log.Error($"no '{FadeOutIn.TemplatePath}' to fade the campaign's end with");
        stepTime = Clock.Time;
        Go("fade", Fade);
    }

    private void Fade()
    {
        ClearSelection();
        float t = Since;
        // FadeIn is asked for on every pass after 3 seconds, and a missing fade object is passed
        // over.
        if (t > 3f) SceneObject.FindWithTag(FadeOutIn.Tag)?.GetComponent<FadeOutIn>()?.FadeIn();
        if (!(t > 5f)) return;
        // Moving to Idle straight afterwards keeps the win from being requested again on the next
        // pass.
        Gc?.DelayedWin();
        Go("idle", Idle);
    }

    /// <summary>
    /// Goes on clearing the selection while the win is pending, so no unit stays selected.
    /// </summary>
    private static void Idle() => ClearSelection();
}
