/*
 * Draws, aims and looses a bow on track 1 while track 0 keeps the legs moving. Attack opens a shot
 * with the clip frozen, Draw raises drawAmount call by call, ReleaseAttack lets the clip run on,
 * and Hit sends the arrow through FireArrow. Two flags carry the shot: both false while drawing,
 * hasReleased alone true while the arrow waits for Hit, both true at rest. Update moves the legs
 * and facing; AfterAnimation then lays the draw pose and the eased aim over the animated skeleton.
 * ArcherAI drives the same public calls.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The bowman. The bow lives on track 1 above the legs, so it draws, aims and looses while walking: the draw
/// amount poses the bow by hand and sets the arrow's speed, and the aim eases one bone toward the asked angle.
/// The same class mans the castle walls.
/// </summary>
public class Archer : Unit
{
    public const string HOLD_ANIMATION = "Riveruve-Hold";
    public const string AIM_BONE = "bone3";
    public const string HAND_BONE = "minerarm4";
    /// <summary>
    /// The time in the attack clip that a full draw is posed at. AfterAnimation scales it by
    /// drawAmount, so a half draw of 0.5 shows the clip at 0.23.
    /// </summary>
    public const float DRAW_POSE_END = 0.46f;
    /// <summary>
    /// ReleaseAttack jumps the clip here. The clip's Hit has to come later than this time, or the
    /// loosed arrow is not sent.
    /// </summary>
    public const float RELEASE_TIME = 0.575f;
    /// <summary>
    /// UnDrawBow jumps the clip here, to lower the bow without a shot.
    /// </summary>
    public const float LOWER_TIME = 0.98f;

    public float aimAngle;
    /// <summary>
    /// In degrees and relative to the facing, positive upward on either side; aimAngle eases toward
    /// it.
    /// </summary>
    public float targetAimAngle;
    public bool hasReleased = true;
    public bool arrowFired = true;
    /// <summary>
    /// From 0 to 1. It keeps its value after the release, because FireArrow hands it to the arrow
    /// later, and it goes back to 0 when the next draw starts.
    /// </summary>
    public float drawAmount;
    public float lastReleaseTime;
    public float walkPower = 64f;
    public bool isCastleArcher;
    public bool isCastleArcherActivated;
    public int castleArcherAttackDamage;
    public float castleArcherUpgradePercentagePerLevel = 0.3f;
    public float archerDamageUpgradePercentagePerLevel = 0.3f;
    public float range = 15f;
    /// <summary>
    /// The facing at the moment of release. The unit may turn before Hit comes, and the arrow must
    /// still fly the way it was loosed.
    /// </summary>
    public float releaseFacing = 1f;
    public float castleArcherRange = 20f;
    public List<string> castleArcherQuiverUpgrades = new();
    public List<string> castleArcherHelmentUpgrades = new();

    /// <summary>The draw pose is read from one attack animation; chosen once per draw so the pose does not flicker.</summary>
    private string? poseAnimation;
    /// <summary>
    /// Guards against a second subscription, which would ease the aim twice per frame.
    /// </summary>
    private bool hookedAnimated;

    protected override UnitAI NewKindAi() => new ArcherAI(this);

    // hooked as the pool makes the copy: the handler is a new delegate, which a spawn should not have to make
    public override void Prepare()
    {
        base.Prepare();
        HookAnimated();
    }

    /// <summary>
    /// Called from both Prepare and Init: if the skeleton is still missing at the first call, the
    /// later one hooks it.
    /// </summary>
    private void HookAnimated()
    {
        if (hookedAnimated || skeleton == null) return;
        skeleton.Animated += AfterAnimation;
        hookedAnimated = true;
    }

    /// <summary>
    /// Clears what an earlier life of a pooled copy left behind. It also makes the unit a field
    /// archer again, so the castle flags must be set after this call.
    /// </summary>
    public override void Init(Team team)
    {
        base.Init(team);
        ai = KindAi();
        isCastleArcher = false;
        isCastleArcherActivated = false;
        hasReleased = arrowFired = true;
        drawAmount = 0f;
        aimAngle = targetAimAngle = 0f;
        HookAnimated();
    }

    // ---- bow state ----

    /// <summary>The flag is ignored: any attack animation on track 1 counts, whatever its time.</summary>
    public override bool IsAttacking(bool nearEnd) => Plays(Track(1), attackAnimations);

    /// <summary>
    /// Track 1 plays an attack clip both while drawing and after the loose; hasReleased tells the
    /// two apart.
    /// </summary>
    public bool IsDrawingBowBack() => IsAttacking(false) && !hasReleased;
    public bool IsReloading() => IsAttacking(false) && hasReleased;
    /// <summary>
    /// Draw closes only a share of the gap each call and so approaches 1 without landing on it;
    /// hence a threshold and not equality.
    /// </summary>
    public bool IsBowDrawn() => drawAmount > 0.99f;
    public bool IsAimed() => MathF.Abs(targetAimAngle - aimAngle) < 3f;

    /// <summary>
    /// Takes an angle signed for the world's left and right and mirrors it for a unit facing left,
    /// so the stored angle means upward either way.
    /// </summary>
    public void Aim(float angle) => targetAimAngle = directionFacing == 1f ? angle : -angle;

    public override void Attack()
    {
        // An attack clip still running after a loose also blocks here, so a new draw waits until
        // that clip has left track 1.
        if (IsAttacking(false) || IsStunned() || IsDead()) return;
        SoundManager.PlayRandomSound("DrawBow", transform.position, 1f, true, 200, SoundMixerGroup.DUCK2);
        hasReleased = false;
        arrowFired = false;
        var e = PlayBowAnimation();
        drawAmount = 0f;
        // A frozen clip does not run out, so IsAttacking stays true for as long as the bow is
        // held. AfterAnimation supplies the visible pose from drawAmount meanwhile.
        if (e != null) e.Speed = 0f;
    }

    public void DrawBow(float power) => Draw(power, 0.2f);

    /// <summary>
    /// Slow at first, then quick: from 0 toward 1, twelve calls at 0.06 reach about 0.52, and
    /// eighteen more at 0.2 pass the 0.99 that IsBowDrawn asks for.
    /// </summary>
    public void DrawBowGradually(float target) => Draw(target, drawAmount < 0.5f ? 0.06f : 0.2f);

    private void Draw(float target, float factor)
    {
        // The first call only starts the attack and leaves drawAmount at 0; the pull begins with
        // the next call.
        if (!IsAttacking(false)) Attack();
        else if (!hasReleased) drawAmount = Mathf.Lerp(drawAmount, target, factor);
    }

    /// <summary>
    /// Lowers the bow only during an unfinished draw. Setting both flags at the end makes a Hit
    /// from the lowering clip send nothing.
    /// </summary>
    public void UnDrawBow()
    {
        if (!IsAttacking(false) || (hasReleased && arrowFired)) return;
        // a loosed arrow still on its way to "Hit" must leave; lowering now would drop it
        if (hasReleased) return;
        var e = PlayBowAnimation();
        if (e != null)
        {
            e.Speed = 1f;
            e.TrackTime = LOWER_TIME;
        }
        PlayAnimation(HOLD_ANIMATION, true, 1f, 1, true);
        hasReleased = true;
        arrowFired = true;
        drawAmount = 0f;
    }

    public override void ReleaseAttack()
    {
        if (hasReleased) return;
        // A pull under 0.3 counts as a cancelled shot: the bow is lowered and no arrow leaves.
        if (drawAmount < 0.3f)
        {
            UnDrawBow();
            return;
        }
        SoundManager.PlayRandomSound("ShootBow", transform.position, 1f, true, 200, SoundMixerGroup.DUCK2);
        var e = PlayBowAnimation();
        if (e != null)
        {
            // The unit under direct control plays the loose 1.3 times as fast, so its Hit and its
            // next draw come sooner.
            e.Speed = this == UserInterface.UnitSelected ? 1.3f : 1f;
            e.TrackTime = RELEASE_TIME;
        }
        PlayAnimation(HOLD_ANIMATION, true, 1f, 1, true);
        lastReleaseTime = Clock.Time;
        // arrowFired stays false on purpose: that pair of flags is what lets the coming Hit fire.
        hasReleased = true;
        releaseFacing = directionFacing;
    }

    /// <summary>
    /// A fresh bow animation on track 1. The track is cleared first: asking again for the animation already
    /// playing would otherwise hand back no entry and leave the old one running.
    /// </summary>
    private TrackEntry? PlayBowAnimation()
    {
        if (skeleton is not { IsInitialized: true }) return null;
        skeleton.State.ClearTrack(1);
        var name = Pick(attackAnimations);
        return name == null ? null : PlayAnimation(name, false, 1f, 1, false);
    }

    /// <summary>
    /// Fires once per release. A Hit during the draw, or a second one after the arrow has left, is
    /// ignored.
    /// </summary>
    public override void Hit()
    {
        if (!hasReleased || arrowFired) return;
        arrowFired = true;
        FireArrow();
    }

    public int GetArrowDamage()
    {
        // Campaign upgrades and the bonus for the selected unit count only on the player's side;
        // other teams get the plain damage.
        if (!IsOnPlayerSide(team)) return (int)MathF.Floor(isCastleArcher ? castleArcherAttackDamage : attackDamage);
        float d, p;
        int level;
        if (isCastleArcher)
        {
            d = castleArcherAttackDamage;
            p = castleArcherUpgradePercentagePerLevel;
            level = CampaignData.GetUpgradeLevel(CampaignData.U_CASTLE_ARCHER);
        }
        else
        {
            d = attackDamage;
            p = archerDamageUpgradePercentagePerLevel;
            level = CampaignData.GetUpgradeLevel(CampaignData.U_RIVERUVE_ARROW);
        }
        // Each level adds a share of the base, not of the previous level: base 10 at 0.3 and level
        // 2 gives 16. The selected unit then deals 16 * 1.4 = 22.4, rounded to 22.
        int a = (int)MathF.Floor(d + d * p * level);
        return this == UserInterface.UnitSelected ? (int)MathF.Round(a * 1.4f, MidpointRounding.ToEven) : a;
    }

    /// <summary>
    /// Takes an arrow from the pool and fills in damage, team and position before Init launches it.
    /// With no arrow template nothing is fired, though Hit has already marked the shot as spent.
    /// </summary>
    public void FireArrow()
    {
        if (GamePool.GetEffectTemplate("Arrow") == null) return;
        var obj = GamePool.GetEffect("Arrow");
        var arrow = obj.GetComponent<Arrow>();
        if (arrow == null) return;
        arrow.damage = GetArrowDamage();
        arrow.team = team;
        arrow.launchY = transform.position.Y;
        if (isCastleArcher && GamePool.GetEffectTemplate("ArrowFlame") != null)
        {
            arrow.hasEffect = true;
            var flame = GamePool.GetEffect("ArrowFlame");
            SetEmitting(flame, true);
            // The flame rides on the arrow as its child; its local place, scale and rotation are
            // reset so it sits exactly on the arrow whatever they were before.
            flame.transform.SetParent(obj.transform, worldPositionStays: false);
            flame.transform.localPosition = Vector3.Zero;
            flame.transform.localScale = Vector3.One;
            flame.transform.localRotation = 0f;
            arrow.ArrowEffect = flame;
        }
        obj.transform.position = transform.position + LaunchOffset();
        // Scatters the shot by scaling the angle: a random value of 0.5 leaves it unchanged, 0
        // gives nine tenths of it. A level shot gets no scatter.
        float e = aimAngle * (0.9f + 0.2f * Rng.Value) * Mathf.Deg2Rad;
        arrow.Init(new Vector2(releaseFacing * MathF.Cos(e), MathF.Sin(e)), drawAmount, this);
        if (this == UserInterface.UnitSelected) ArcherControls.arrow = obj;
        if (team != null) team.lastProjectileTime = Clock.Time;
    }

    /// <summary>The draw hand's place relative to the unit: its bone in skeleton space, scaled and mirrored.</summary>
    public Vector3 LaunchOffset()
    {
        var bone = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindBone(HAND_BONE) : null;
        // Without a skeleton or hand bone the arrow starts 1.2 above the unit's position.
        if (bone == null || skeleton == null) return new Vector3(0f, 1.2f, 0f);
        var h = bone.WorldPosition * skeleton.transform.localScale.X;
        h.X *= Mathf.Sign(transform.localScale.X);
        return new Vector3(h, 0f);
    }

    /// <summary>Switches the particles of an effect and of its first child on or off.</summary>
    public static void SetEmitting(SceneObject fx, bool on)
    {
        var own = fx.GetComponent<ParticleEmitter>();
        if (own != null) own.emitting = on;
        if (fx.transform.childCount > 0)
        {
            var child = fx.transform.GetChild(0).gameObject.GetComponent<ParticleEmitter>();
            if (child != null) child.emitting = on;
        }
    }

    // ---- after the animations were applied ----

    private void AfterAnimation(AnimatedSkeleton s)
    {
        // A disabled or dead archer keeps the pose its animations gave it.
        if (!enabled || health <= 0f) return;
        SkeletalAnimation? drawn = null;
        // With no attack on track 1 the hold animation keeps the bow in hand, and the pose choice
        // is dropped so the next draw picks afresh. After a loose, drawn stays null and the
        // running clip poses the bow itself.
        if (!IsAttacking(false))
        {
            PlayAnimation(HOLD_ANIMATION, true, 1f, 1, false);
            poseAnimation = null;
        }
        else if (!hasReleased) drawn = DrawnBowClip();
        bool aims = UpdateAim();
        if (skeleton is not { IsInitialized: true }) return;
        var skel = skeleton.Skeleton;
        // A bone belongs to one skeleton, so it is looked up again if the renderer has been given
        // another.
        if (aims && aimBone?.Skeleton != skel) aimBone = skel.FindBone(AIM_BONE);
        // the draw amount poses the bow, then the aim turns one bone; out of view both wait until the bones are read
        skeleton.PoseOver(drawn, drawAmount * DRAW_POSE_END, aims ? aimBone : null, aimAngle);
    }

    /// <summary>The attack clip the drawn bow is posed from, picked once per draw.</summary>
    private SkeletalAnimation? DrawnBowClip()
    {
        if (skeleton is not { IsInitialized: true }) return null;
        poseAnimation ??= Pick(attackAnimations);
        if (poseAnimation == null) return null;
        var data = skeleton.Skeleton.Data;
        // The cached clip holds only for the same skeleton data and the same picked name; a change
        // in either forces a new lookup.
        if (poseClip == null || poseClipData != data || poseClip.Name != poseAnimation)
        {
            poseClip = data.FindAnimation(poseAnimation);
            poseClipData = data;
        }
        return poseClip;
    }

    // looked up once, not by name every frame
    private SkeletalAnimation? poseClip;
    private SkeletonData? poseClipData;
    private Bone? aimBone;

    /// <summary>Eases the aim toward the asked angle; false when the aim bone is not to be posed (stunned, no skeleton).</summary>
    private bool UpdateAim()
    {
        if (skeleton is not { IsInitialized: true }) return false;
        if (IsStunned())
        {
            skeleton.State.ClearTrack(1);
            return false;
        }
        // Both steps can run in one frame: a gap of 10 degrees then shrinks to 9 and on to 8.55.
        // While the loosing clip plays, neither runs for the first 0.5 s after release, so the aim
        // stands still.
        if (!hasReleased || IsPlaying(1, HOLD_ANIMATION)) aimAngle = Mathf.Lerp(aimAngle, targetAimAngle, 0.1f);
        if (Clock.Time - lastReleaseTime > 0.5f) aimAngle = Mathf.Lerp(aimAngle, targetAimAngle, 0.05f);
        return true;
    }

    // ---- the frame ----

    protected override void Update()
    {
        // While UpdateRunHome reports true it owns the frame, and the rest of this update, legs
        // and drag included, is skipped.
        if (UpdateRunHome())
        {
            ClearBowTrack();
            return;
        }
        if (IsDead() || IsStunned()) ClearBowTrack();
        UpdateHealthBar();
        float speed = rigidbody2d?.velocity.Length() ?? 0f;
        bool drawing = !hasReleased && IsAttacking(false);
        // Facing follows the run only while the unit is really moving, ran within the last 0.5 s
        // and is not drawing. An archer can thus back away with its bow still on the target.
        if (speed > 0.2f && Clock.Time - lastRunTime < 0.5f && !drawing) directionFacing = desiredFacing;
        if (skeleton is { IsInitialized: true }) skeleton.Skeleton.ScaleX = directionFacing == -1f ? -1f : 1f;
        if (skeleton != null)
        {
            skeleton.transform.localScale = originalScale * GameController.BattlefieldScale(transform.position.Y);
            GameController.SetRenderLayer(skeleton.gameObject, null);
        }
        if (CanRun() && skeleton is { IsInitialized: true }) UpdateLegs(speed, drawing);
        // Catches the cases UpdateLegs skips, such as a stunned unit, so that track 0 does not
        // stay empty.
        if (skeleton is { IsInitialized: true } && Track(0) == null) PlayPicked(standAnimations, true, 1f);
        var p = transform.position;
        transform.position = new Vector3(p.X, Mathf.Clamp(p.Y, GameController.BATTLEFIELD_BOTTOM, GameController.BATTLEFIELD_TOP), p.Z);
        if (collider2d != null) collider2d.enabled = false;
        if (rigidbody2d != null)
        {
            // Drag follows the time since the last run: running drag under 0.1 s, stopping drag up
            // to 1 s, then static drag.
            float since = Clock.Time - lastRunTime;
            rigidbody2d.drag = since < 0.1f ? runningDrag : since > 1f ? staticDrag : stoppingDrag;
        }
        ApplyPendingHeal();
    }

    private void ClearBowTrack()
    {
        if (skeleton is { IsInitialized: true }) skeleton.State.ClearTrack(1);
    }

    /// <summary>
    /// Legs start moving above 0.15 but stop only below 0.1, so a speed of 0.12 keeps whichever
    /// state they are in and does not flicker.
    /// </summary>
    private void UpdateLegs(float speed, bool drawing)
    {
        if (Track(0) is { } t0 && IsMoving(t0))
        {
            if (speed < 0.1f) PlayPicked(standAnimations, true, 1f);
            else PlayAnimation(MoveAnimation(drawing), true, runModifier, 0, false);
            return;
        }
        if (speed > 0.15f && Clock.Time - lastRunTime < 0.5f)
        {
            var e = PlayAnimation(MoveAnimation(drawing), true, runModifier, 0, false);
            // A random start time keeps archers that set off together from stepping in unison.
            if (e != null) e.TrackTime = Rng.Value;
            return;
        }
        if (IsInUnitSelectAnimation()) return;
        if (IsBlocking() && standWhileBlockingAnimations.Count > 0) PlayPicked(standWhileBlockingAnimations, true, 1f);
        else PlayPicked(standAnimations, true, 1f);
    }

    // asked every frame; whether track 0's animation runs or walks is sorted once per animation
    private SkeletalAnimation? sortedLegs;
    private List<string>? sortedRun, sortedRunWhileBlocking;
    private bool legsMoving;

    /// <summary>
    /// The cache compares references, not contents: replacing a list triggers a new sort, but
    /// editing one in place goes unnoticed until the animation changes.
    /// </summary>
    private bool IsMoving(TrackEntry e)
    {
        var a = e.Animation;
        if (!ReferenceEquals(a, sortedLegs) || !ReferenceEquals(runAnimations, sortedRun) ||
            !ReferenceEquals(runWhileBlockingAnimations, sortedRunWhileBlocking))
        {
            var n = a.Name;
            legsMoving = Named(runAnimations, n) || Named(runWhileBlockingAnimations, n) ||
                n == "Riveruve-Walk" || n == "Riveruve-Walk2" || n == "Riveruve-Run";
            sortedLegs = a;
            sortedRun = runAnimations;
            sortedRunWhileBlocking = runWhileBlockingAnimations;
        }
        return legsMoving;
    }

    /// <summary>
    /// While drawing, the facing is fixed, so the walk is chosen by whether the unit moves the way
    /// it faces or against it.
    /// </summary>
    private string MoveAnimation(bool drawing)
    {
        if (!drawing) return "Riveruve-Run";
        float vx = rigidbody2d?.velocity.X ?? 0f;
        return Mathf.Sign(vx) == directionFacing ? "Riveruve-Walk" : "Riveruve-Walk2";
    }

    private void PlayPicked(List<string> names, bool loop, float speed)
    {
        var n = Pick(names);
        if (n != null) PlayAnimation(n, loop, speed, 0, false);
    }

    /// <summary>
    /// Caps each axis of the push at walkPower while drawing: a push of 200 becomes 64, one of -30
    /// stays.
    /// </summary>
    public override void Run(float x, float y, bool setFacing)
    {
        if (!hasReleased && IsAttacking(false))
        {
            x = Mathf.Clamp(x, -walkPower, walkPower);
            y = Mathf.Clamp(y, -walkPower, walkPower);
        }
        base.Run(x, y, setFacing);
    }

    /// <summary>
    /// Attacking does not stop the legs, since the bow has its own track; only a stun does.
    /// </summary>
    public override bool CanRun() => !IsStunned();

    public override bool CanReceiveReflectDamage() => !isCastleArcher;

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        if (isCastleArcher)
        {
            int level = CampaignData.GetUpgradeLevel(CampaignData.U_CASTLE_ARCHER);
            // The level is clamped to the list, so with three helmets level 5 still shows the last
            // one. An empty list leaves the slot alone.
            if (castleArcherHelmentUpgrades.Count > 0)
                SetSlot(renderer, SLOT_HELMET, castleArcherHelmentUpgrades[Math.Clamp(level, 0, castleArcherHelmentUpgrades.Count - 1)]);
            if (castleArcherQuiverUpgrades.Count > 0)
                SetSlot(renderer, SLOT_QUIVER, castleArcherQuiverUpgrades[Math.Clamp(level, 0, castleArcherQuiverUpgrades.Count - 1)]);
            return;
        }
        var skin = SkinData.GetCurrentSkin(Type.ARCHER);
        SetSlot(renderer, SLOT_QUIVER, SkinData.GetAttachment(SkinUnit.ARCHER, skin.name, SLOT_QUIVER, CampaignData.GetUpgradeLevel(CampaignData.U_RIVERUVE_ARROW)));
    }

    /// <summary>The bow in hand, as on the field: without it the soldier's own arms and blade show.</summary>
    public override void PoseDisplayModel(AnimatedSkeleton model)
    {
        base.PoseDisplayModel(model);
        if (model.Skeleton.Data.FindAnimation(HOLD_ANIMATION) != null) model.State.SetAnimation(1, HOLD_ANIMATION, true);
    }

    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level) =>
        SetSlot(display, SLOT_QUIVER, SkinData.GetAttachment(SkinUnit.ARCHER, skin.name, SLOT_QUIVER, level));
}
