using System.Numerics;
using Engine;
using Engine.UI;
using static StatueSiege.LevelScript;

namespace StatueSiege;

/// <summary>
/// The first campaign battle, played as a lesson: each step shows a message, points the arrow at the control to
/// use, unlocks only what that step needs and waits for the player or a timer. The rest of the battle (statues,
/// the enemy's strategy, win and loss) runs as in any level.
/// </summary>
public sealed class TutorialLevel : BaseLevel
{
    public const string Script = nameof(TutorialLevel);
    public const string SeenKey = "hasSeenTheTutorial";
    public const int FinishedStep = 15;

    /// <summary>The current step, run once a physics step.</summary>
    public Action? Step;
    /// <summary>The current step's number, 1 to 14; 15 once idle.</summary>
    public int stepNumber;
    public Unit? miner;
    public float stepTime;
    public int savedAmountMinedPerHit;

    private static readonly float MinerLane = GameController.BATTLEFIELD_TOP + (GameController.BATTLEFIELD_BOTTOM - GameController.BATTLEFIELD_TOP) * 0.8f;

    protected override void Start()
    {
        Go(1, SetUp);
        BindSkip(Skip);
        Analytics.Report(AnalyticsEvent.TUTORIAL_START);
    }

    public override void LoadAi()
    {
        base.LoadAi();
        if (CampaignData.difficulty == Difficulty.NORMAL) Hud?.inventoryHud?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var gc = GameController.instance;
        if (gc == null || !gc.hasStarted || gc.winningTeam != null) return;
        Step?.Invoke();
        HoldBackEnemy();
    }

    /// <summary>Also before the enemy's strategy looks at its purse: a miner may pay in after the step's wipe.</summary>
    public override void FrameStep()
    {
        if (GameController.instance is { hasStarted: true, winningTeam: null }) HoldBackEnemy();
        base.FrameStep();
    }

    /// <summary>The lesson's enemy never outgrows a couple of soldiers by buying.</summary>
    private static void HoldBackEnemy()
    {
        if (Enemy is { militaryPopulation: > 1 } enemy) enemy.gold = 0;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // the miner's swing key is not part of the lesson
        var block = UnitControlPanels.instance?.minerControls?.blockButton;
        if (block != null && block.ActiveSelf) block.SetActive(false);
    }

    private void Go(int number, Action step)
    {
        stepNumber = number;
        Step = step;
    }

    private static float Now => Clock.Time;
    private float Since => Now - stepTime;

    private static Button? BuildButton(int index) => Hud is { } h && index < h.unitBuildButtons.Count ? h.unitBuildButtons[index] : null;

    private static void SwitchBuildButton(int index, bool on)
    {
        if (BuildButton(index) is { } b && b.enabled != on) b.enabled = on;
    }

    private static void SetPassiveIncome(bool on)
    {
        var gc = GameController.instance;
        if (gc?.friendlyStatue != null) gc.friendlyStatue.isPassiveIncomeEnabled = on;
        if (gc?.enemyStatue != null) gc.enemyStatue.isPassiveIncomeEnabled = on;
    }

    private static void SetStanceInteractable(bool attack, bool defend, bool garrison)
    {
        if (Hud is not { } h) return;
        if (h.attackButton != null) h.attackButton.interactable = attack;
        if (h.defendButton != null) h.defendButton.interactable = defend;
        if (h.garrisonButton != null) h.garrisonButton.interactable = garrison;
    }

    // ---- the steps ----

    private void SetUp()
    {
        SwitchBuildButton(1, false);
        SetStanceInteractable(false, false, false);
        SetPassiveIncome(false);
        areTipsDisabled = true;
        if (HasSeen(SeenKey)) ShowSkip(true);
        Go(2, BuildMiner);
        Analytics.Report(AnalyticsEvent.TUTORIAL_BUILD_MINER);
    }

    private void BuildMiner()
    {
        ShowTutorialMessage("tutorial_build_miner");
        PointAt(BuildButton(0), 1f);
        var player = Player;
        if (player == null) return;
        if (player.gold <= 149) ShowSkip(false);
        bool found = false;
        foreach (var u in player.units)
        {
            if (u.type != Unit.Type.MINER) continue;
            // it waits where it stands for the player to take it
            if (u.ai is MinerAI ai) ai.autoMine = false;
            var p = u.transform.position;
            u.transform.position = new Vector3(p.X, MinerLane, p.Z);
            found = true;
        }
        if (!found) return;
        Go(3, SelectMiner);
        Analytics.Report(AnalyticsEvent.TUTORIAL_SELECT_MINER);
        stepTime = Now;
        ShowSkip(false);
    }

    private void SelectMiner()
    {
        ShowTutorialMessage("tutorial_select_miner");
        if (Since > 7f && FirstMiner() is { } waiting)
        {
            var c = waiting.collider2d != null ? waiting.collider2d.bounds.center : waiting.transform.position.XY();
            PointAtField(new Vector3(c, 0f), 2f);
        }
        var selected = UserInterface.UnitSelected;
        if (selected == null) return;
        if (selected is not Miner m)
        {
            // anything but a miner is let go again, so the next click can take the miner
            UserInterface.UnitSelected = null;
            return;
        }
        miner = m;
        Go(4, MineGold);
        Analytics.Report(AnalyticsEvent.TUTORIAL_MINE_GOLD);
        savedAmountMinedPerHit = m.amountMinedPerHit;
        // three or four swings fill the bag
        m.amountMinedPerHit = m.bagSize / 3 + 1;
    }

    private static Miner? FirstMiner()
    {
        var player = Player;
        if (player == null) return null;
        foreach (var u in player.units)
            if (u is Miner m && !m.IsDead()) return m;
        return null;
    }

    private void MineGold()
    {
        ShowTutorialMessage("tutorial_mine_gold");
        var player = Player;
        if (miner is not Miner m || m.IsDestroyed || m.IsDead())
        {
            LostMiner();
            return;
        }
        var controls = UnitControlPanels.instance?.minerControls;
        if (NearestMine(m) is { } mine)
        {
            bool inReach = m.CanMine(mine);
            float speed = m.rigidbody2d?.velocity.Length() ?? 0f;
            if (!inReach && speed < 0.1f) PointAt(controls?.joystick, 1f);
            else if (inReach && !m.IsMining()) PointAt(controls?.attackButton, 1f);
        }
        if (UserInterface.UnitSelected == null) UserInterface.UnitSelected = m;
        if (!m.IsBagFull() && (player == null || player.gold < 101)) return;
        Go(5, Deselect);
        Analytics.Report(AnalyticsEvent.TUTORIAL_DESELECT_MINER);
        if (m.ai is MinerAI ai) ai.autoMine = true;
        m.amountMinedPerHit = savedAmountMinedPerHit;
    }

    /// <summary>
    /// The lesson's miner fell before its bag was full: its swing is put back (the pool hands the body out
    /// again), and the lesson goes back to building one, with the gold for it.
    /// </summary>
    private void LostMiner()
    {
        if (miner is Miner m) m.amountMinedPerHit = savedAmountMinedPerHit;
        miner = null;
        var player = Player;
        int cost = Unit.GetUnitData(Unit.Type.MINER)?.GetCost(true) ?? 0;
        if (player != null && player.gold < cost) player.gold = cost;
        Go(2, BuildMiner);
    }

    /// <summary>The mine nearest the miner's figure; a later one replaces the best only when strictly nearer.</summary>
    private static Mine? NearestMine(Miner m)
    {
        var mines = GameController.instance?.mines;
        if (mines == null || mines.Count == 0) return null;
        var at = m.skeletonRenderer != null ? m.skeletonRenderer.transform.position : m.transform.position;
        Mine best = mines[0];
        float bestDistance = Vector3.DistanceSquared(best.transform.position, at);
        for (int i = 1; i < mines.Count; i++)
        {
            float d = Vector3.DistanceSquared(mines[i].transform.position, at);
            if (d < bestDistance) { best = mines[i]; bestDistance = d; }
        }
        return best;
    }

    private void Deselect()
    {
        ShowTutorialMessage("tutorial_deselect_miner");
        PointAt(Hud?.deselectButton, 0.5f);
        if (UserInterface.UnitSelected != null) return;
        Go(6, BuildSwordwraths);
        Analytics.Report(AnalyticsEvent.TUTORIAL_BUILD_SWORDWRATH);
        if (Player is { } player) player.gold = 250;
    }

    private void BuildSwordwraths()
    {
        var player = Player;
        SwitchBuildButton(1, true);
        SwitchBuildButton(0, false);
        if (player == null) return;
        int living = player.CountAliveUnits(Unit.Type.SWORDWRATH);
        int n = living + player.buildQueue.Count;
        if (n == 0) ShowTutorialMessage("tutorial_build_swordwrath_1");
        else if (n == 1) ShowTutorialMessage("tutorial_build_swordwrath_2");
        if (n <= 1) PointAt(BuildButton(1), 1f);
        if (living != 2) return;
        Go(7, Attack);
        Analytics.Report(AnalyticsEvent.TUTORIAL_ATTACK);
        HideTutorialMessage();
        stepTime = Now;
    }

    private void Attack()
    {
        var hud = Hud;
        if (Since > 6f)
        {
            ShowTutorialMessage("tutorial_attack");
            if (hud?.attackButton != null) hud.attackButton.interactable = true;
            PointAt(hud?.attackButton, 1.5f);
        }
        if (Player?.stance != ArmyCommand.ATTACK) return;
        stepTime = Now;
        Go(8, Swipe);
        SetStanceInteractable(true, true, true);
    }

    private void Swipe()
    {
        var gc = GameController.instance;
        var swipe = Hud?.swipeAnimation;
        if (Since > 2f)
        {
            ClearSelection();
            ShowTutorialMessage("tutorial_swipe");
            if (swipe != null && !swipe.ActiveSelf) swipe.SetActive(true);
        }
        var cam = Camera.main;
        bool seen = cam != null && gc?.enemyStatue != null && cam.transform.position.X + GameController.ScreenWidth() * 0.5f > gc.enemyStatue.transform.position.X;
        if (!seen && !(Since > 8f)) return;
        if (!IsHeld) Clock.TimeScale = 1f;
        swipe?.SetActive(false);
        Go(9, ShowStatue);
        stepTime = Now;
        // the enemy's side fills out for the real fight, and the player gets a second miner
        Enemy?.SpawnUnit(Unit.Type.ARCHER, true);
        Enemy?.SpawnUnit(Unit.Type.MINER, true);
        Enemy?.SpawnUnit(Unit.Type.MINER, true);
        Player?.SpawnUnit(Unit.Type.MINER, true);
    }

    private void ShowStatue()
    {
        if (Since < 5f)
        {
            ShowTutorialMessage("tutorial_kill_statue");
            MoveCameraTowards(RightView());
            ClearSelection();
            return;
        }
        HideTutorialMessage();
        EnableHudControls();
        stepTime = Now;
        Go(10, WaitForLosses);
        MarkSeen(SeenKey);
    }

    private void WaitForLosses()
    {
        if (!(Since > 10f) || Player is not { deadUnitCount: > 1 }) return;
        ShowTutorialMessage("tutorial_build_up");
        stepTime = Now;
        Go(11, PointAtReinforcements);
    }

    private void PointAtReinforcements()
    {
        PointAt(BuildButton(1), 0.5f);
        if (!(Since > 4f)) return;
        HideTutorialMessage();
        Go(12, DefendTip);
        stepTime = Now;
    }

    private void DefendTip()
    {
        var player = Player;
        var hud = Hud;
        if (player == null) return;
        if (player.deadUnitCount > 3 && player.stance == ArmyCommand.ATTACK && player.militaryPopulation <= 2)
        {
            ShowTutorialMessage("tutorial_defend_tip");
            PointAt(hud?.defendButton, 1.5f);
            SetStanceInteractable(false, true, false);
        }
        if (player.stance != ArmyCommand.DEFEND) return;
        stepTime = Now;
        Go(13, Pause);
        SetStanceInteractable(true, true, true);
        PointAt(hud?.defendButton, 1.5f, 0f);
    }

    private void Pause()
    {
        HideTutorialMessage();
        if (Since > 4f) Go(14, Finish);
    }

    private void Finish()
    {
        HideTutorialMessage();
        areTipsDisabled = false;
        Go(FinishedStep, Idle);
        Analytics.Report(AnalyticsEvent.TUTORIAL_FINISH);
    }

    private void Idle() { }

    /// <summary>
    /// The skip button: the army the lesson would have built, and a normal battle from here. The lesson's own
    /// limits go with it, so the rest plays with tips and passive income like any other level.
    /// </summary>
    public void Skip()
    {
        foreach (var u in Player?.units ?? [])
            if (u.ai is MinerAI ai) ai.autoMine = true;
        Enemy?.SpawnUnit(Unit.Type.ARCHER, true);
        Enemy?.SpawnUnit(Unit.Type.MINER, true);
        Enemy?.SpawnUnit(Unit.Type.MINER, true);
        Player?.SpawnUnit(Unit.Type.MINER, true);
        Player?.SpawnUnit(Unit.Type.MINER, true);
        Player?.SpawnUnit(Unit.Type.SWORDWRATH, true);
        Player?.SpawnUnit(Unit.Type.SWORDWRATH, true);
        ShowSkip(false);
        if (miner is Miner m && stepNumber == 4) m.amountMinedPerHit = savedAmountMinedPerHit;
        Go(FinishedStep, Idle);
        HideTutorialMessage();
        EnableHudControls();
        areTipsDisabled = false;
        SetPassiveIncome(true);
        Analytics.Report(AnalyticsEvent.TUTORIAL_SKIP);
    }
}
