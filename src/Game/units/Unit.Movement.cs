using System.Numerics;
using Engine;

namespace StatueSiege;

// Run orders as forces, drag by state, facing, the fences of the field, the two animation tracks and their events.
public partial class Unit
{
    public virtual void Run(float x, float y, bool setFacing)
    {
        if (isBeingReaped) return;
        BaseRun(x, y, setFacing);
    }

    public void BaseRun(float x, float y, bool setFacing)
    {
        if (!CanRun() || (x == 0f && y == 0f)) return;
        float limit = runPower;
        if (this == UserInterface.UnitSelected && GetCurrentSkin().hasUserControlledExtraSpeed) limit *= USER_CONTROLLED_EXTRA_SPEED;
        x = Mathf.Clamp(x, -limit, limit);
        y = Mathf.Clamp(y, -limit, limit);
        if (setFacing) desiredFacing = Mathf.Sign(x);
        rigidbody2d?.AddForce(new Vector2(x, y / 1.5f));
        lastRunTime = Clock.Time;
    }

    public virtual bool CanRun()
    {
        if (IsStunned() || hasBeenFrozen || IsDead()) return false;
        var t0 = Track(0);
        if (t0 == null) return true;
        return !IsAttacking(false);
    }

    public void FaceDirection(float facing)
    {
        if (IsAtEndOfAttackAnimationAndSoCanNotChangeDirections()) return;
        directionFacing = facing;
        desiredFacing = facing;
    }

    public virtual float GetRunAnimationSpeed() => runModifier * runOverrideModifier;

    public virtual void UpdateDrag()
    {
        if (rigidbody2d == null) return;
        float drag;
        if (IsFalling())
        {
            SetSkeletonSpeed(1f);
            drag = Track(0)!.AnimationTime < 0.8f ? 0f : 4f;
        }
        else if (IsStunned()) drag = runningDrag;
        else if (Clock.Time - lastRunTime < 0.1f) drag = IsBlocking() && blockingDrag != 0f ? blockingDrag : runningDrag;
        else drag = Clock.Time - lastRunTime > 1f ? staticDrag : stoppingDrag;
        rigidbody2d.drag = drag / Mathf.Clamp(SkeletonSpeed, 0.00001f, 1f);
    }

    public void ClampToBattlefield()
    {
        if (rigidbody2d != null)
        {
            var p = rigidbody2d.position;
            float limit = p.Y > GameController.BATTLEFIELD_TOP ? GameController.BATTLEFIELD_TOP
                : p.Y < GameController.BATTLEFIELD_BOTTOM ? GameController.BATTLEFIELD_BOTTOM : float.NaN;
            if (!float.IsNaN(limit))
            {
                var v = rigidbody2d.velocity;
                rigidbody2d.velocity = new Vector2(v.Length() * Mathf.Sign(v.X), 0f);
                rigidbody2d.position = new Vector2(p.X, limit);
            }
        }
        if (collider2d != null) collider2d.enabled = false;
        UpdateDrag();
    }

    /// <summary>True when the level has taken the unit over this frame (running home, cheering, standing still).</summary>
    public bool UpdateRunHome()
    {
        if (IsStunned())
        {
            ClampToBattlefield();
            return false;
        }
        var level = BaseLevel.instance;
        if (level == null || team == null) return false;
        float d = team.direction;
        if (level.ShouldRunHome(this))
        {
            if (rigidbody2d != null)
            {
                rigidbody2d.drag = runningDrag;
                rigidbody2d.AddForce(new Vector2(-runPower * d, 0f));
            }
            if (skeleton is { IsInitialized: true })
            {
                skeleton.Skeleton.ScaleX = d == 1f ? -1f : 1f;
                if (runAnimations.Count > 0 && !IsPlaying(0, runAnimations[0]))
                {
                    skeleton.State.ClearTrack(1);
                    var e = PlayAnimation(runAnimations[0], true, 1f, 0, false);
                    if (e != null) e.TrackTime = Rng.Value;
                }
            }
            return true;
        }
        if (level.ShouldUnitCheer(this))
        {
            if (!IsPlaying(0, "Cheering"))
            {
                var e = PlayAnimation("Cheering", true, 1f, 0, false);
                if (e != null) e.TrackTime = Rng.Value;
            }
            if (rigidbody2d != null) rigidbody2d.drag = staticDrag;
            return true;
        }
        if (level.ShouldUnitStandStill(this))
        {
            if (standAnimations.Count > 0) PlayAnimation(standAnimations[0], true, 1f, 0, false);
            if (rigidbody2d != null) rigidbody2d.drag = staticDrag;
            return true;
        }
        return false;
    }

    /// <summary>Plays, queues or clears an animation; asking for what already plays at that speed leaves it running.</summary>
    public TrackEntry? PlayAnimation(string name, bool loop, float speed, int track, bool queue)
    {
        if (skeleton is not { IsInitialized: true }) return null;
        var state = skeleton.State;
        if (queue)
        {
            var cur = state.GetCurrent(track);
            if (cur?.Next != null && cur.Next.Animation.Name == name) return null;
            var anim = state.Data.FindAnimation(name);
            if (anim == null) return MissingAnimation(name);
            var added = state.AddAnimation(track, anim, loop);
            var following = state.GetCurrent(track)?.Next;
            if (following != null) following.Speed = speed;
            return added;
        }
        if (string.IsNullOrEmpty(name))
        {
            state.ClearTrack(track);
            return null;
        }
        var current = state.GetCurrent(track);
        if (current == null || current.IsEmpty || current.Animation.Name != name || current.Speed != speed)
        {
            var anim = state.Data.FindAnimation(name);
            if (anim == null) return MissingAnimation(name);
            var e = state.SetAnimation(track, anim, loop);
            e.Speed = speed;
            return e;
        }
        return null;
    }

    private TrackEntry? MissingAnimation(string name)
    {
        Log.Warning($"{type} has no animation '{name}'");
        return null;
    }

    // ---- animation-state queries ----

    protected TrackEntry? Track(int i)
    {
        if (skeleton is not { IsInitialized: true }) return null;
        var e = skeleton.State.GetCurrent(i);
        return e == null || e.IsEmpty ? null : e;
    }

    protected bool IsPlaying(int track, string name) => Track(track) is { } e && e.Animation.Name == name;

    protected static bool Plays(TrackEntry? e, List<string> names) => e != null && Named(names, e.Animation.Name);

    protected bool PlaysAnyAttack(TrackEntry e) => (Kinds(e) & KindAnyAttack) != 0;

    protected bool PlaysAttack(TrackEntry e) => (Kinds(e) & KindAttack) != 0;

    // The state checks ask what track 0 plays many times a frame; its animation is sorted into the name lists once,
    // and again when it or a list changes (lists are swapped whole, as a zombie does for crawling, never edited).
    private SkeletalAnimation? sortedAnimation;
    private List<string>? sortedAttack, sortedAttackSecondLine, sortedAttackWhileBlocking, sortedFall;
    private int sortedKinds;
    private const int KindAttack = 1, KindAnyAttack = 2, KindFall = 4;

    private int Kinds(TrackEntry e)
    {
        var a = e.Animation;
        if (!ReferenceEquals(a, sortedAnimation) || !ReferenceEquals(attackAnimations, sortedAttack) ||
            !ReferenceEquals(attackAnimationsSecondLine, sortedAttackSecondLine) ||
            !ReferenceEquals(attackWhileBlockingAnimations, sortedAttackWhileBlocking) || !ReferenceEquals(fallAnimations, sortedFall))
            Sort(a);
        return sortedKinds;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Sort(SkeletalAnimation a)
    {
        var n = a.Name;
        int k = 0;
        if (Named(attackAnimations, n)) k |= KindAttack | KindAnyAttack;
        if (Named(attackAnimationsSecondLine, n) || Named(attackWhileBlockingAnimations, n)) k |= KindAnyAttack;
        if (Named(fallAnimations, n)) k |= KindFall;
        sortedAnimation = a;
        sortedAttack = attackAnimations;
        sortedAttackSecondLine = attackAnimationsSecondLine;
        sortedAttackWhileBlocking = attackWhileBlockingAnimations;
        sortedFall = fallAnimations;
        sortedKinds = k;
    }

    // asked of every unit many times a frame; a plain loop skips the list's general equality look-up
    protected static bool Named(List<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name)) return true;
        return false;
    }

    public virtual bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null || !PlaysAnyAttack(e)) return false;
        return e.AnimationTime < (nearEnd ? 0.85f : 0.95f) * e.AnimationEnd;
    }

    public virtual bool IsAttackingWhileBlocking()
    {
        var e = Track(0);
        return Plays(e, attackWhileBlockingAnimations) && e!.AnimationTime < e.AnimationEnd;
    }

    public virtual bool IsAtEndOfAttackAnimationAndSoCanNotChangeDirections()
    {
        var e = Track(0);
        if (e == null || !PlaysAnyAttack(e)) return false;
        return 0.4f * e.AnimationEnd < e.AnimationTime && e.AnimationTime < 0.8f * e.AnimationEnd;
    }

    public bool IsRunning()
    {
        var e = Track(0);
        return Plays(e, runAnimations) || Plays(e, runWhileBlockingAnimations);
    }

    public bool IsFalling()
    {
        var e = Track(0);
        return e != null && (Kinds(e) & KindFall) != 0 && e.AnimationTime < 0.9f * e.AnimationEnd;
    }

    public bool IsInStandAnimation() => Plays(Track(0), standAnimations);

    public bool IsInUnitSelectAnimation() => Track(0) is { } e && e.Animation.Name == unitSelectedAnimation && e.AnimationTime < 0.9f * e.AnimationEnd;

    public bool IsPlayingIdleAnimation() => Track(0) is { } e && Named(idleAnimations, e.Animation.Name) && (e.AnimationTime < 0.95f * e.AnimationEnd || e.Loop);

    public bool IsInBlockAnimation()
    {
        var t1 = Track(1);
        var t0 = Track(0);
        return t0 != null && Plays(t1, blockAnimations) && t0.AnimationTime < 0.9f * t1!.AnimationEnd;
    }

    public bool IsInBlockTransition()
    {
        var t1 = Track(1);
        var t0 = Track(0);
        return t0 != null && t1 != null && neutralAnimationAfterBlocking.Length > 0 && t1.Animation.Name == neutralAnimationAfterBlocking &&
            t0.AnimationTime < 0.9f * t1.AnimationEnd;
    }

    public List<string> StandAnimations => standAnimations;
    public List<string> DeathAnimations { get => deathAnimations; set => deathAnimations = value; }

    // ---- animation events ----

    public void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case "Hit" or "hit":
                Hit();
                break;
            case "Mine":
                OnMineEvent();
                break;
            case "Sound":
                PlayEventSound(e);
                break;
        }
    }

    public virtual void OnMineEvent() { }

    private void PlayEventSound(SkeletonEvent e)
    {
        if (string.IsNullOrEmpty(e.String)) return;
        string name = e.String.Replace("\n", "").Replace("\r", "");
        float volume = e.Float == 0f ? 1f : e.Float;
        var at = transform.position;
        if (name == "Step")
        {
            if (type == Type.GIANT) SoundManager.PlayRandomSound("FootstepGiant", at, volume, false, 255, SoundMixerGroup.DUCK3);
            else if (type is Type.GIANT_BOSS or Type.GIANT_LEADER) SoundManager.PlayRandomSound("FootstepBossGiant", at, volume, false, 255, SoundMixerGroup.DUCK1);
            name = "FootstepGrass";
        }
        SoundManager.PlayRandomSound(name, at, volume, false, 200, SoundMixerGroup.DUCK2);
    }

    // ---- the per-frame step ----

    protected override void Update() => UnitUpdate();

    /// <summary>The unit's own frame: guard layering, facing, depth, the body track, the field's band.</summary>
    protected void UnitUpdate()
    {
        if (UserInterface.instance == null || UpdateRunHome() || health <= 0f) return;
        if (Clock.TimeScale == 0f)
        {
            ClampToBattlefield();
            return;
        }
        UpdateHealthBar();
        if (hasBeenFrozen) return;
        UpdateUpperBodyTrack();

        float speed = rigidbody2d?.velocity.Length() ?? 0f;
        if (speed > 0.2f && Clock.Time - lastRunTime < 0.5f && !IsAttacking(false)) directionFacing = desiredFacing;
        if (skeleton is { IsInitialized: true }) skeleton.Skeleton.ScaleX = directionFacing == -1f ? -1f : 1f;

        if (skeleton != null)
        {
            skeleton.transform.localScale = originalScale * GameController.BattlefieldScale(transform.position.Y);
            GameController.SetRenderLayer(skeleton.gameObject, null);
        }

        if (CanRun()) UpdateBodyTrack(speed);
        if (skeleton is { IsInitialized: true } && Track(0) == null) PlayStand();
        ClampToBattlefield();
        ApplyPendingHeal();
    }

    private bool BlockingNow => IsBlocking() && !IsStunned();

    private void UpdateUpperBodyTrack()
    {
        if (skeleton is not { IsInitialized: true }) return;
        var state = skeleton.State;
        if (!BlockingNow)
        {
            var t1 = Track(1);
            if (neutralAnimationAfterBlocking.Length == 0) state.ClearTrack(1);
            else if (IsInBlockAnimation() && !IsAttacking(false)) PlayAnimation(neutralAnimationAfterBlocking, false, 1f, 1, false);
            else if (t1 != null && t1.TrackTime > 0.98f && t1.Animation.Name == neutralAnimationAfterBlocking) state.FadeTrackToEmpty(1, 0.2f);
            else if (IsAttacking(false)) state.ClearTrack(1);
            return;
        }
        if (IsAttacking(false)) state.FadeTrackToEmpty(1, 0.4f);
        else if (blockAnimations.Count == 0) PlayAnimation(neutralAnimationAfterBlocking, false, 1f, 1, false);
        else
        {
            int index = this == UserInterface.UnitSelected ? 0 : Math.Min(blockAnimations.Count - 1, ai?.formationRank ?? 0);
            if (Track(1) != null) PlayAnimation(blockAnimations[index], true, 1f, 1, false);
            else PlayAnimation(neutralAnimationAfterBlocking, false, 1f, 1, false);
        }
    }

    private void UpdateBodyTrack(float speed)
    {
        if (skeleton is not { IsInitialized: true }) return;
        if (IsRunning())
        {
            if (speed < 0.1f) PlayStand();
            else PlayRun();
            return;
        }
        if (speed > 0.3f && Clock.Time - lastRunTime < 0.5f)
        {
            var e = PlayRun();
            var t0 = Track(0);
            if (t0 != null) t0.TrackTime = Rng.Value;
            _ = e;
            return;
        }
        if (IsInUnitSelectAnimation()) return;
        var front = team?.enemyTeam?.frontUnit;
        if (idleAnimations.Count > 0 && front != null && Clock.Time - lastIdleAnimationTime > idleAnimationGapTime &&
            Rng.Value < idleAnimationChance && MathF.Abs(front.transform.position.X - transform.position.X) > 12f)
        {
            PlayAnimation(Pick(idleAnimations)!, idleAnimationGapTime == 0f, 1f, 0, false);
            lastIdleAnimationTime = Clock.Time;
        }
        if (!IsPlayingIdleAnimation() || IsBlocking())
        {
            var t0 = Track(0);
            if (t0 != null && t0.Next == null) PlayStand();
        }
    }

    private TrackEntry? PlayStand()
    {
        var list = IsBlocking() && standWhileBlockingAnimations.Count > 0 ? standWhileBlockingAnimations : standAnimations;
        var name = Pick(list);
        return name == null ? null : PlayAnimation(name, true, 1f, 0, false);
    }

    private TrackEntry? PlayRun()
    {
        var list = IsBlocking() && runWhileBlockingAnimations.Count > 0 ? runWhileBlockingAnimations : runAnimations;
        var name = Pick(list);
        return name == null ? null : PlayAnimation(name, true, GetRunAnimationSpeed(), 0, false);
    }

    // ---- the per-physics step ----

    protected override void FixedUpdate() => UnitFixedUpdate();

    protected void UnitFixedUpdate()
    {
        if (team == null) return;
        UpdateBurn();
        UpdateSlow();
        UpdateFreeze();
        if (IsDeadOrFalling()) SetSkeletonSpeed(1f);
        if (hasBeenFrozen) return;
        float d = team.direction;
        var gc = GameController.instance;
        if (isBeingReaped && gc?.winningTeam == null) BaseRun(d * 1000f, 0f, true);
        if (UserInterface.instance == null) return;

        var p = transform.position;
        bool selected = this == UserInterface.UnitSelected;
        float wallX = team.wall.transform.position.X;
        // the line lies just in front of the wall for either side; a unit standing still is not on its way out
        if ((!garrisoned || selected) && p.X * d < (wallX + 0.6f * d) * d)
        {
            float vx = rigidbody2d?.velocity.X ?? 0f;
            if (vx * d <= 0f || selected) Run(runPower * d, 0f, true);
        }
        if (team.enemyTeam != null)
        {
            float e = team.enemyTeam.direction;
            float limit = team.enemyTeam.wall.transform.position.X + 1.2f * e;
            if (p.X * d > limit * d) StopAt(new Vector3(limit, p.Y, p.Z));
        }
        if (gc != null)
        {
            foreach (var b in gc.barricades)
            {
                float bx = b.transform.position.X;
                float x = transform.position.X;
                if (bx - 1.5f < x && x < bx + 1.5f) StopAt(new Vector3(x < bx ? bx - 1.5f : bx + 1.5f, p.Y, p.Z));
            }
        }
        UpdateControlledRegeneration();
        UpdateGarrisonHealing();
        UpdatePoison();
    }

    private void StopAt(Vector3 p)
    {
        transform.position = p;
        if (rigidbody2d != null) rigidbody2d.velocity = Vector2.Zero;
    }
}
