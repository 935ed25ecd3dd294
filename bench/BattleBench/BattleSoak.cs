using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Bench;

/// <summary>What a soak run saw: the outcomes, the largest pools, and every broken rule with its battle and time.</summary>
public sealed class SoakReport
{
    public int Battles, Wins, Losses, TimeLimits, Actions, HudClicks, Frames;
    public int LargestUnitPool, LargestEffectPool;
    public double SimulatedSeconds, WallSeconds;
    public readonly List<string> Failures = new();

    public string Summary() =>
        $"{Battles} battles ({Wins} won, {Losses} lost, {TimeLimits} to the time limit), {SimulatedSeconds:F0} simulated s in {WallSeconds:F1} s, " +
        $"{Actions} actions ({HudClicks} HUD clicks), largest pools: units {LargestUnitPool}, effects {LargestEffectPool}; " +
        (Failures.Count == 0 ? "no rule broken" : $"{Failures.Count} broken: {string.Join("; ", Failures.Take(5))}");

    public object ToJson() => new
    {
        battles = Battles, wins = Wins, losses = Losses, timeLimits = TimeLimits, actions = Actions, hudClicks = HudClicks,
        frames = Frames, simulatedSeconds = SimulatedSeconds, wallSeconds = WallSeconds,
        largestUnitPool = LargestUnitPool, largestEffectPool = LargestEffectPool, failures = Failures,
    };
}

/// <summary>
/// Battles on random levels with a random player: queueing and cancelling units, stance changes, selecting and
/// controlling units, clicks on the HUD and on the field. After every frame it checks that gold is never negative,
/// that population matches the units and orders that count toward it, and that the pools stay bounded.
/// </summary>
public sealed class BattleSoak
{
    public const float ShortBattleSeconds = 120f;
    public const float LongBattleSeconds = 300f;
    /// <summary>No unit pool may grow past what two full armies, their corpses and the prewarm could need.</summary>
    public const int UnitPoolBound = 4 * GameController.POPULATION_LIMIT + GamePool.PrewarmCount;
    /// <summary>Blood decals stay at least 15 s, so a long melee keeps some hundreds about; a leak passes this soon.</summary>
    public const int EffectPoolBound = 1000;
    /// <summary>HUD controls whose click leaves the battle (the pause menu's exits and the like).</summary>
    private static readonly string[] Leaving = { "Quit", "Exit", "Restart", "Menu", "Map", "Home", "Leave", "Surrender" };

    private readonly BattleWorld world;
    private readonly Random random;
    private List<Unit.Type> kinds = new();
    private readonly List<Selectable> controls = new();
    private SoakReport report = new();
    private string battle = "";
    private readonly HashSet<string> broken = new();

    public BattleSoak(BattleWorld world, int seed)
    {
        this.world = world;
        random = new Random(seed);
    }

    /// <summary>30 frames a second: every fixed step still runs, at half the frames.</summary>
    public const float FrameTime = 1f / 30f;

    public SoakReport Run(int battles, float secondsEach, Action<string>? log = null)
    {
        report = new SoakReport();
        world.Ui.FrameTime = FrameTime;
        var levels = BattleWorld.Levels();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int b = 0; b < battles; b++)
        {
            string level = levels[random.Next(levels.Count)];
            battle = $"battle {b + 1} on {level}";
            int failuresBefore = report.Failures.Count;
            string outcome;
            try { outcome = Play(level, secondsEach); }
            catch (Exception e)
            {
                report.Failures.Add($"{battle}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                // a world that threw mid-frame is not trusted further
                break;
            }
            report.Battles++;
            if (log != null && (report.Failures.Count > failuresBefore || (b + 1) % 10 == 0))
                log($"  {battle}: {outcome}; {report.Failures.Count} broken so far");
        }
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        world.Ui.FrameTime = Engine.HeadlessHost.DefaultFrameTime;
        return report;
    }

    private string Play(string level, float seconds)
    {
        var gc = world.Open(level);
        var player = gc.friendlyTeam ?? throw new InvalidOperationException($"{level} has no player side");
        var enemy = gc.enemyTeam ?? throw new InvalidOperationException($"{level} has no enemy side");
        kinds = BattleWorld.FieldableKinds();
        float start = Clock.Time;
        int frozen = 0, crawling = 0;
        int frameCap = (int)(seconds / FrameTime * 4f);
        for (int frame = 0; ; frame++)
        {
            if (gc.winningTeam != null)
            {
                // the match end runs on for a little, through its screens
                Ui(30, player, enemy);
                if (gc.winningTeam == player) { report.Wins++; return "won"; }
                report.Losses++;
                return "lost";
            }
            if (Clock.Time - start >= seconds)
            {
                report.TimeLimits++;
                return "time limit";
            }
            if (frame > frameCap) return Fail("the battle clock stalled (paused with no way out?)");
            if (Scenes.ActiveSceneName != StatueSiege.Content.GameScene.SceneName) return Fail($"the battle left for {Scenes.ActiveSceneName} with no result");

            if (Clock.TimeScale == 0f) frozen++;
            else frozen = 0;
            // a guided level slows the battle toward a standstill until the player does what it asks
            crawling = Clock.TimeScale is > 0f and < 0.5f ? crawling + 1 : 0;
            if (crawling > 600)
            {
                report.TimeLimits++;
                return "waited on the player";
            }
            if (frozen > 30) Unfreeze();
            else if (random.NextDouble() < 0.16) Act(player);
            Ui(1, player, enemy);
            report.SimulatedSeconds += Clock.DeltaTime;
        }
    }

    private string Fail(string what)
    {
        report.Failures.Add($"{battle} at {Clock.TimeSinceSceneLoad:F1} s: {what}");
        return what;
    }

    private void Ui(int frames, Team player, Team enemy)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Ui.Step();
            report.Frames++;
            Check(player, enemy);
        }
    }

    private void Act(Team player)
    {
        report.Actions++;
        switch (random.Next(10))
        {
            case 0:
            case 1:
                player.QueueUnit(RandomKind());
                break;
            case 2:
                player.CancelQueuedUnit(RandomKind());
                break;
            case 3:
                switch (random.Next(3))
                {
                    case 0: player.CommandAttack(); break;
                    case 1: player.CommandDefend(); break;
                    default: player.CommandGarrison(); break;
                }
                break;
            case 4:
                Select(player);
                break;
            case 5:
            case 6:
                ClickHud();
                break;
            case 7:
                var g = world.Headless.Graphics;
                world.Ui.Click(new Vector2(random.Next(g.ScreenWidth), random.Next(g.ScreenHeight)));
                break;
            case 8:
                world.Ui.PressKey(random.Next(2) == 0 ? Key.Left : Key.Right);
                break;
            default:
                if (random.Next(4) == 0) world.Ui.PressKey(Key.Escape);
                break;
        }
    }

    /// <summary>Mostly the kinds that can be fielded, now and then any kind at all.</summary>
    private Unit.Type RandomKind()
    {
        if (kinds.Count > 0 && random.Next(8) != 0) return kinds[random.Next(kinds.Count)];
        var all = Enum.GetValues<Unit.Type>();
        return all[random.Next(all.Length)];
    }

    /// <summary>Takes or drops direct control of a unit, as a player's tap on it would.</summary>
    private void Select(Team player)
    {
        var units = player.units;
        Unit? pick = units.Count > 0 && random.Next(4) != 0 ? units[random.Next(units.Count)] : null;
        if (pick is Statue || (pick != null && pick.IsDead())) pick = null;
        UserInterface.UnitSelected = pick;
        player.SetControlledUnit(pick);
        pick?.SelectedUnit();
    }

    private void ClickHud()
    {
        controls.Clear();
        var hud = UIBuilder.Find("HUD");
        if (hud == null) return;
        foreach (var s in hud.GetComponentsInChildren<Selectable>())
            if (s.interactable && s.isActiveAndEnabled && !LeavesBattle(s.gameObject)) controls.Add(s);
        if (controls.Count == 0) return;
        var c = controls[random.Next(controls.Count)];
        report.HudClicks++;
        world.Ui.Click(world.Ui.CentreOf(c.gameObject));
    }

    private static bool LeavesBattle(SceneObject o)
    {
        for (var t = o; t != null; t = t.transform.Parent?.gameObject)
            foreach (var word in Leaving)
                if (t.name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>A pause menu or an offer holds the clock; close it as a player would.</summary>
    private void Unfreeze()
    {
        var offer = UIBuilder.Find("HUD/GetMoreGoldScreen");
        // only the offer on top takes the clicks: under the pause menu's question, Escape answers that first
        var top = Engine.UI.KeyboardNavigation.Top;
        if (offer != null && (top == null || top.transform.IsChildOf(offer.transform)))
        {
            var buttons = offer.GetComponentsInChildren<Button>();
            if (buttons.Count > 0)
            {
                world.Ui.Click(world.Ui.CentreOf(buttons[random.Next(buttons.Count)].gameObject));
                return;
            }
        }
        world.Ui.PressKey(Key.Escape);
    }

    private void Check(Team player, Team enemy)
    {
        CheckSide("player", player);
        CheckSide("enemy", enemy);
        int largestUnits = 0, largestEffects = 0;
        foreach (var kv in GamePool.units)
        {
            int n = kv.Value.instances.Count;
            largestUnits = Math.Max(largestUnits, n);
            // a pool prewarmed to its battle size is as large as it was told to be, not leaking
            if (n > Math.Max(UnitPoolBound, kv.Value.target)) Once("pool " + kv.Key, $"the {kv.Key} pool grew to {n}");
        }
        foreach (var kv in GamePool.effects)
        {
            int n = kv.Value.instances.Count;
            largestEffects = Math.Max(largestEffects, n);
            if (n > Math.Max(EffectPoolBound, kv.Value.target)) Once("effect " + kv.Key, $"the effect pool '{kv.Key}' grew to {n}");
        }
        report.LargestUnitPool = Math.Max(report.LargestUnitPool, largestUnits);
        report.LargestEffectPool = Math.Max(report.LargestEffectPool, largestEffects);
    }

    private void CheckSide(string side, Team team)
    {
        if (team.gold < 0) Once(side + " gold", $"the {side}'s gold went to {team.gold}");
        int counted = 0;
        foreach (var u in team.units)
            if (u.countedInPopulation) counted += u.population;
        foreach (var order in team.buildQueue)
            counted += Unit.GetUnitData(order.unitType)?.population ?? 0;
        if (counted != team.population) Once(side + " population", $"the {side}'s population is {team.population}, its units and orders count {counted}");
    }

    /// <summary>One report per rule and battle: a broken counter stays broken for the rest of it.</summary>
    private void Once(string rule, string what)
    {
        if (broken.Add(battle + "/" + rule)) Fail(what);
    }
}
