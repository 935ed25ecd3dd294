/*
 * Drives a running level frame by frame. FrameStep advances the level clock, ticks the two AIs
 * once the match has started, checks for a winner, then releases enemy spawn groups and tips. Once
 * the match has a winning team, the step only glides the camera towards a statue, normally the
 * loser's. LateUpdate then places the middle background layer from the camera's position. Teams,
 * statues and the winner are read from GameController.instance, while the clock and spawn settings
 * belong to the level.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

// The level's frame: clock, the computer's tick, win and loss, reinforcements, tips and the helpers scripts use.
public partial class BaseLevel
{
    public const float TipSeconds = 4f;
    /// <summary>
    /// Share of the remaining distance covered per call, not per second: from 0 towards 10 the
    /// camera goes to 1, then 1.9.
    /// </summary>
    public const float CameraGlide = 0.1f;

    protected override void Update() => FrameStep();

    /// <summary>
    /// Runs after Update, so the layer follows the camera position FrameStep has just set.
    /// </summary>
    protected override void LateUpdate() => UpdateBackgroundParallax();

    public virtual void FrameStep()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        if (gc.winningTeam != null)
        {
            PanCameraToLoser();
            return;
        }
        // Pausing the clock holds back only the timed spawn groups, which compare against
        // levelTime; the AIs, the win check and the tips carry on.
        if (!isClockPaused) levelTime += Clock.DeltaTime;
        if (gc.hasStarted)
        {
            enemyAi?.Tick();
            friendlyAi?.Tick();
        }
        CheckWinLose();
        // a statue felled in one blow decides the match before its last-ditch group could come
        if (gc.winningTeam != null) return;
        UpdateSpawnGroups();
        UpdateTips();
    }

    public virtual void CheckWinLose()
    {
        var gc = GameController.instance;
        if (gc?.friendlyTeam == null || gc.enemyTeam == null) return;
        if (levelType == LevelType.LAST_MAN_STANDING)
        {
            // A team whose units are not there yet would count as wiped out, so the first second
            // decides nothing.
            if (Clock.TimeSinceSceneLoad <= 1f) return;
            // Population counts queued orders, so a side still building has not lost.
            if (gc.friendlyTeam.population == 0) gc.Lose();
            else if (gc.enemyTeam.population == 0) gc.Win();
            return;
        }
        // The player's statue is checked first, so if both fall in the same frame the match is
        // lost.
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead()) gc.Lose();
        else if (HasStatue(gc.enemyStatue) && gc.enemyStatue!.IsDead()) gc.Win();
    }

    private static bool HasStatue(Statue? s) => s != null && !s.IsDestroyed;

    public virtual void UpdateSpawnGroups()
    {
        var gc = GameController.instance;
        if (gc?.enemyTeam == null) return;
        var groups = enemyTeam.spawnGroups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            // The comparison is strict: a group set for 30 comes on the first frame past 30. After
            // a long frame, all overdue groups come in the same pass, in list order.
            if (g.hasSpawned || !(levelTime > g.time)) continue;
            SpawnGroupUnits(gc.enemyTeam, g);
        }

        var statue = gc.enemyStatue;
        var last = desperationSpawnGroup;
        // The last group depends on statue health, not the clock. With a fraction of 0.25 and 1000
        // maximum health it comes below 250, not at exactly 250.
        if (last != null && !last.hasSpawned && HasStatue(statue)
            && statue!.health < castleHealthPercentageToSpawnDesperationSpawnGroup * statue.maxHealth)
        {
            if (!IsInTournamentMode()) ShowReinforcementsTip();
            SpawnGroupUnits(gc.enemyTeam, last);
        }
    }

    private void SpawnGroupUnits(Team team, SpawnGroup g)
    {
        for (int k = 0; k < g.units.Count; k++)
        {
            var t = g.units[k];
            team.SpawnUnit(t, true, GetOverridesFromSpawnGroup(g, t));
        }
        // This flag is what keeps a group from spawning again on the next frame, since its time or
        // health condition usually still holds.
        g.hasSpawned = true;
    }

    // ---- tips ----

    public void UpdateTips()
    {
        if (areTipsDisabled) return;
        var gc = GameController.instance;
        var player = gc?.friendlyTeam;
        var enemy = gc?.enemyTeam;
        if (player == null || enemy == null) return;
        float sinceStance = Clock.Time - player.lastStanceChangeTime;
        // Needs at least 11 military population and an enemy less than 1.5 times as strong: 12
        // against 17 passes (18 > 17), 12 against 18 does not. The defend stance must also have
        // lasted over 60 seconds.
        if (!HasShownAttackTip() && levelType != LevelType.DEFENCE
            && player.militaryPopulation > 10 && player.militaryPopulation * 1.5f > enemy.militaryPopulation
            && player.stance == ArmyCommand.DEFEND && sinceStance > 60f)
        {
            ShowAttackTip();
            SetShownAttackTip();
            SaveCampaign();
        }
        if (!HasShownDefendTip() && player.stance == ArmyCommand.GARRISON && sinceStance > 30f)
        {
            ShowDefendTip();
            SetShownDefendTip();
            SaveCampaign();
        }
    }

    public void ShowAttackTip()
    {
        PointTutorialArrowAt(HudControl.Attack);
        ShowTutorialMessage("tip_attack");
        Invoke(nameof(HideTipArrowAndMessage), TipSeconds);
    }

    public void ShowDefendTip()
    {
        PointTutorialArrowAt(HudControl.Defend);
        ShowTutorialMessage("tip_defend");
        Invoke(nameof(HideTipArrowAndMessage), TipSeconds);
    }

    public void ShowReinforcementsTip()
    {
        ShowTutorialMessage("tip_reinforcements");
        Invoke(nameof(HideTipArrowAndMessage), TipSeconds);
    }

    /// <summary>
    /// Invoked by name after a tip's delay, so it has to stay free of parameters.
    /// </summary>
    public void HideTipArrowAndMessage()
    {
        HideTutorialArrow();
        HideTutorialMessage();
    }

    // ---- tutorial message ----

    /// <summary>Shows a localized message; the same term again while it is showing leaves the box alone.</summary>
    public void ShowTutorialMessage(string term)
    {
        var box = GameController.instance?.tutorialMessage;
        // A hidden box must come back for the same term, or a repeated message could never be shown again.
        if (term == currentTutorialMessage && (box == null || box.activeInHierarchy)) return;
        if (box != null)
        {
            box.SetActive(false);
            box.SetActive(true);
            SetTutorialMessageText(box, Localization.Get(term));
        }
        currentTutorialMessage = term;
    }

    /// <summary>
    /// Leaves currentTutorialMessage set, which is why ShowTutorialMessage also checks that the box
    /// is active before skipping a repeated term.
    /// </summary>
    public void HideTutorialMessage() => GameController.instance?.tutorialMessage?.SetActive(false);

    public void DelayedHideTutorialMessage() => Invoke(nameof(HideTutorialMessage), TipSeconds);

    // ---- HUD locking ----

    public void EnableHudControls() => SetHudControlsInteractable(true);

    public void DisableHudControls() => SetHudControlsInteractable(false);

    // ---- camera ----

    public void MoveCameraTowards(float x)
    {
        var cam = Camera.main;
        var gc = GameController.instance;
        if (cam == null || gc == null) return;
        float nx = Mathf.Lerp(cam.transform.position.X, x, CameraGlide);
        gc.SetCameraPosition(nx, 1f);
    }

    public virtual void PanCameraToLoser()
    {
        var gc = GameController.instance;
        var winner = gc?.winningTeam;
        if (gc == null || winner == null) return;
        var loser = winner.enemyTeam;
        Statue? look = loser == gc.friendlyTeam ? gc.friendlyStatue : gc.enemyStatue;
        Statue? own = winner == gc.friendlyTeam ? gc.friendlyStatue : gc.enemyStatue;
        // When the player loses an ATTACK level, or the loser has no statue left, the camera goes
        // to the winner's statue instead; without that one either, it stays put.
        if ((levelType == LevelType.ATTACK && winner != gc.friendlyTeam) || !HasStatue(look)) look = own;
        if (!HasStatue(look)) return;
        float half = GameController.ScreenWidth() * 0.5f;
        float x = look!.transform.position.X;
        // Keeps the view inside the field: for a field from 0 to 100 and a screen 20 wide, x stays
        // within 10 to 90. On a field narrower than the screen the right edge wins, as it is
        // applied last.
        x = MathF.Max(x, gc.FieldLeft() + half);
        x = MathF.Min(x, gc.FieldRight() - half);
        MoveCameraTowards(x);
    }

    // ---- parallax ----

    public void UpdateBackgroundParallax()
    {
        if (!SceneObject.Alive(foregroundObject) || !SceneObject.Alive(middlegroundObject)) return;
        var cam = Camera.main;
        if (cam == null) return;
        float sw = GameController.ScreenWidth();
        float span = foregroundBounds.width - sw;
        // Camera progress across the foreground, from 0 to 1; a foreground exactly as wide as the
        // screen gives 0 instead of dividing by zero. With bounds from 0 to 100 and a screen of
        // 20, a camera at 50 gives (50 - 10) / 80 = 0.5, which puts the layer halfway along its
        // scroll range.
        float u = span == 0f ? 0f : Mathf.Clamp01((cam.transform.position.X - (foregroundBounds.min.X + sw * 0.5f)) / span);
        var p = middlegroundObject!.transform.position;
        middlegroundObject.transform.position = new Vector3(middlegroundScrollRange.min.X + u * middlegroundScrollRange.width, p.Y, p.Z);
    }
}
