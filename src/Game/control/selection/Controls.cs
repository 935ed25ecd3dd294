using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The direct-control panel of one unit type: turns the keyboard into run, attack, block and the type's special
/// move for the controlled unit, whose brain is not ticked meanwhile.
/// </summary>
public partial class Controls : Behaviour
{
    public SceneObject? joystick;
    public SceneObject? attackButton;
    public SceneObject? blockButton;
    public Vector3 joystickOrigin;
    public Image? primaryCooldown, sceondaryCooldown;
    public bool attackPressed;
    public bool blockPressed;
    public bool joystickActive;
    public float downRightTime, rightTime, downLeftTime, leftTime;

    /// <summary>The window after a down-forward stroke in which a forward stroke makes the special move.</summary>
    public const float SWIPE_TIME = 0.7f;

    // The desktop bindings; README's controls table names them.
    public const Key BlockKey = Key.Q;
    public const Key AttackKey = Key.Space;
    public const Key SpecialKey = Key.F;

    protected override void Start()
    {
        if (joystick != null) joystickOrigin = joystick.transform.localPosition;
    }

    protected override void OnEnable()
    {
        attackPressed = blockPressed = false;
        var u = UserInterface.UnitSelected;
        if (u != null && blockButton != null)
            blockButton.SetActive(u.type is not (Unit.Type.GIANT or Unit.Type.GIANT_LEADER or Unit.Type.MERIC));
    }

    /// <summary>Button handlers with no effect: held buttons are read from their animators.</summary>
    public void PrimaryButton(bool down) { }
    public void SecondaryButton(bool down) { }

    /// <summary>The living unit this panel drives now, or none.</summary>
    protected static Unit? ControlledUnit()
    {
        var u = UserInterface.UnitSelected;
        if (UserInterface.instance == null || u == null || u.IsDestroyed || u.IsDead()) return null;
        return u;
    }

    protected override void FixedUpdate()
    {
        var u = ControlledUnit();
        if (u == null) return;
        var v = KeyboardRun();
        if (Input.GetKey(BlockKey)) Secondary(u);
        if (Input.GetKey(AttackKey)) Primary(u);
        if (Input.GetKey(SpecialKey)) Special(u);
        if (IsAtOrBeforeWall(u)) u.Run(v.X * 100f * u.runPower, v.Y * 100f * u.runPower, true);
    }

    /// <summary>W, A, S, D as a unit vector; A beats D and S beats W when both are held.</summary>
    public static Vector2 KeyboardRun()
    {
        var v = Vector2.Zero;
        if (Input.GetKey(Key.D)) v.X = 1f;
        if (Input.GetKey(Key.A)) v.X = -1f;
        if (Input.GetKey(Key.W)) v.Y = 1f;
        if (Input.GetKey(Key.S)) v.Y = -1f;
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    /// <summary>Behind its own wall the controlled unit takes no run orders.</summary>
    public static bool IsAtOrBeforeWall(Unit u)
    {
        var team = u.team;
        if (team?.wall == null) return true;
        float d = team.direction;
        return u.transform.position.X * d >= team.wall.transform.position.X * d;
    }

    /// <summary>The block key: the miner swings, the giant stuns, the magikill summons, the rest block.</summary>
    private static void Secondary(Unit u)
    {
        switch (u.type)
        {
            case Unit.Type.MINER: u.Attack(); break;
            case Unit.Type.GIANT: (u as Giant)?.CastStun(); break;
            case Unit.Type.MAGIKILL: (u as Magikill)?.CastSummon(); break;
            default: u.Block(); break;
        }
    }

    /// <summary>The attack key: a miner with a chosen mine mines it; everyone else attacks.</summary>
    private static void Primary(Unit u)
    {
        // the AI's chosen mine: a miner taken before it ever swung has no mine of its own yet
        if (u.type == Unit.Type.MINER && u is Miner miner && ((miner.ai as MinerAI)?.mine ?? miner.targetMine) is { } mine) miner.MineGold(mine);
        else u.Attack();
    }

    private static void Special(Unit u)
    {
        if (u.type == Unit.Type.SWORDWRATH && u is Swordwrath s)
        {
            AchievementManager.Unlock(AchievementId.SWORD_JUMP);
            s.JumpAttack();
        }
        else if (u.type is Unit.Type.SPEARTON or Unit.Type.SPEARTON_DEDIVAD && u is Spearton spearton)
        {
            AchievementManager.Unlock(AchievementId.THROW_SPEAR);
            spearton.ThrowSpear();
        }
    }

    protected override void Update()
    {
        if (Clock.TimeScale == 0f || ControlledUnit() is not Magikill m) return;
        // full while cooling down, empty when ready
        if (primaryCooldown != null) primaryCooldown.fillAmount = 1f - m.StunCooldown();
        if (sceondaryCooldown != null) sceondaryCooldown.fillAmount = 1f - m.SummonCooldown();
    }

    /// <summary>Stamps the direction of a joystick stroke for the special-move gesture.</summary>
    public void RegisterSwipe(Vector2 offset)
    {
        float a = MathF.Atan2(offset.Y, offset.X) * Mathf.Rad2Deg;
        float now = Clock.Time;
        if (MathF.Abs(a + 90f) < 15f) return;
        if (MathF.Abs(a + 45f) < 15f) downRightTime = now;
        else if (MathF.Abs(a + 135f) < 15f) downLeftTime = now;
        else if (MathF.Abs(a + 180f) < 15f || MathF.Abs(a - 180f) < 15f) leftTime = now;
        else if (!(MathF.Abs(a - 15f) < 15f || MathF.Abs(a - 45f) < 15f) && MathF.Abs(a) < 15f) rightTime = now;
    }

    /// <summary>True once for attack held and a down-forward stroke followed by a forward one in time.</summary>
    public bool ConsumeSwipe()
    {
        if (!attackPressed) return false;
        float now = Clock.Time;
        if (downRightTime < rightTime && now - downRightTime < SWIPE_TIME)
        {
            downRightTime = rightTime = 0f;
            return true;
        }
        if (downLeftTime < leftTime && now - downLeftTime < SWIPE_TIME)
        {
            downLeftTime = leftTime = 0f;
            return true;
        }
        return false;
    }
}
