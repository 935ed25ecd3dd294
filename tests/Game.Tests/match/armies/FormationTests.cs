using Engine;

namespace StatueSiege.Tests;

public class FormationTests
{
    private static Unit U(Unit.Type t)
    {
        var u = new SceneObject(t.ToString()).AddComponent<Unit>();
        u.type = t;
        return u;
    }

    [Fact]
    public void Insertion_keeps_earlier_types_in_front_and_cascades_by_lane()
    {
        _ = new HeadlessHost();
        var f = new Formation();
        var b1 = U(Unit.Type.ARCHER);
        var b2 = U(Unit.Type.ARCHER);
        var a1 = U(Unit.Type.SWORDWRATH);
        f.Add(a1); f.Add(b1); f.Add(b2);
        var a2 = U(Unit.Type.SWORDWRATH);
        f.Add(a2);
        Assert.Equal(new[] { a1, a2, b2, b1 }, f.units);

        var six = new Formation();
        var list = Enumerable.Range(0, 6).Select(_ => U(Unit.Type.ARCHER)).ToList();
        list.ForEach(six.Add);
        var first = U(Unit.Type.GIANT);
        six.Add(first);
        Assert.Same(first, six.units[0]);
        Assert.Same(list[0], six.units[4]);
        Assert.Same(list[4], six.units[6]);
    }

    [Fact]
    public void Removal_moves_the_lane_up_and_ranks_count()
    {
        _ = new HeadlessHost();
        var f = new Formation();
        var us = Enumerable.Range(0, 9).Select(_ => U(Unit.Type.SWORDWRATH)).ToList();
        us.ForEach(f.Add);
        Assert.Equal(3, f.GetNumberOfRanks());
        f.Remove(us[1]);
        Assert.Equal(new[] { us[0], us[5], us[2], us[3], us[4], us[6], us[7], us[8] }, f.units);
        Assert.Equal(2, f.GetNumberOfRanks());
        f.Remove(us[1]); // not there any more
        Assert.Equal(8, f.units.Count);
        Assert.Equal(0, new Formation().GetNumberOfRanks());
    }
}

public class TeamTests
{
    [Fact]
    public void Queue_and_cancel_take_and_refund_gold_and_population()
    {
        var b = new BattleFixture(playerGold: 450);
        var t = b.Player;
        t.QueueUnit(Unit.Type.SWORDWRATH);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        t.QueueUnit(Unit.Type.SWORDWRATH); // price equals the gold left: accepted
        Assert.Equal(0, t.gold);
        Assert.Equal(3, t.population);
        Assert.Equal(3, t.queuedCounts[Unit.Type.SWORDWRATH]);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(3, t.buildQueue.Count);

        var firstInProduction = t.buildQueue[0];
        firstInProduction.timeLeft = 1f;
        t.buildQueue[0] = firstInProduction;
        t.CancelQueuedUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(150, t.gold);
        Assert.Equal(2, t.population);
        Assert.Equal(2, t.buildQueue.Count);
        Assert.Equal(1f, t.buildQueue[0].timeLeft);
        t.CancelQueuedUnit(Unit.Type.ARCHER);
        Assert.Equal(2, t.buildQueue.Count);
    }

    [Fact]
    public void Population_may_land_on_the_limit_but_not_pass_it()
    {
        var b = new BattleFixture(playerGold: 100000);
        var t = b.Player;
        t.population = 46;
        t.QueueUnit(Unit.Type.GIANT);
        Assert.Equal(50, t.population);
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(50, t.population);
        Assert.Single(t.buildQueue);
    }

    [Fact]
    public void Produced_units_keep_their_queued_population_and_give_it_back_once()
    {
        var b = new BattleFixture(playerGold: 1000);
        var t = b.Player;
        t.QueueUnit(Unit.Type.SWORDWRATH);
        Assert.Equal(1, t.population);
        Assert.True(Drive(t, 6f));
        Assert.Equal(1, t.population);
        var u = t.units.First(x => x.type == Unit.Type.SWORDWRATH);
        t.RemoveUnit(u);
        t.RemoveUnit(u);
        Assert.Equal(0, t.population);
        Assert.Equal(1, t.deadUnitCount);

        var free = t.SpawnUnit(Unit.Type.SWORDWRATH, countsTowardPopulation: false);
        t.RemoveUnit(free);
        Assert.Equal(0, t.population);
        Assert.Equal(0, t.militaryPopulation);
    }

    private static bool Drive(Team t, float seconds)
    {
        // No controller ticks the sides in this fixture, so run the build queue by hand.
        for (float s = 0; s < seconds; s += 0.02f)
        {
            Clock.InFixedStepForTests(true);
            t.UpdateBuildQueue();
            Clock.InFixedStepForTests(false);
        }
        return t.units.Count == 2;
    }

    [Fact]
    public void Six_swordwraths_form_a_full_rank_and_a_rank_of_two()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var us = Enumerable.Range(0, 6).Select(_ => t.SpawnUnit(Unit.Type.SWORDWRATH, true)).ToList();
        t.LayOutFormation(0f, false);
        float[] fullRank = { -2.5922f, -3.2153f, -3.8384f, -4.4615f };
        float[] ahead = { 0.875f, 0.625f, 0.375f, 0.125f };
        var f = t.formations[FormationGroup.MEELEE].units;
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(f[i].ai!.laneY, fullRank[i] - 1e-3f, fullRank[i] + 1e-3f);
            Assert.InRange(f[i].ai!.rallyPoint.X, ahead[i] - 1e-3f, ahead[i] + 1e-3f);
            Assert.Equal(0, f[i].ai!.formationRank);
            Assert.True(f[i].ai!.isFrontOfLane);
        }
        Assert.Equal(2, f[4].ai!.lanesInRank);
        Assert.Equal(Team.GetLaneY(0, 2), f[4].ai!.laneY, 4);
        Assert.Equal(1, f[4].ai!.formationRank);
        Assert.Same(f[0], f[4].ai!.unitAhead);
        Assert.False(f[4].ai!.isFrontOfLane);
    }

    [Fact]
    public void A_general_pushes_everyone_after_it_two_units_back()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var g = t.SpawnUnit(Unit.Type.SWORDWRATH_GENERAL, true);
        var s = t.SpawnUnit(Unit.Type.SWORDWRATH, true);
        t.LayOutFormation(10f, false);
        Assert.Equal(10f + t.GetSlantOffset(g.ai!.laneY), g.ai!.rallyPoint.X, 3);
        // The general's group has one rank: the next group starts 0.9 back, then 2 more for the general.
        Assert.Equal(10f - 0.9f - 2f + t.GetSlantOffset(s.ai!.laneY), s.ai!.rallyPoint.X, 3);
    }

    [Fact]
    public void Stance_commands_report_change_and_garrison_keeps_giants_out()
    {
        var b = new BattleFixture();
        var t = b.Player;
        var giant = t.SpawnUnit(Unit.Type.GIANT, true);
        var sw = t.SpawnUnit(Unit.Type.SWORDWRATH, true);
        Assert.False(t.CommandDefend());
        Assert.True(t.CommandGarrison());
        Assert.True(sw.garrisoned);
        Assert.False(giant.garrisoned);
        Assert.Equal(t.spawnPoint.transform.position.X + 15f + t.GetSlantOffset(giant.ai!.laneY), giant.ai!.rallyPoint.X, 3);
    }
}

public class LevelAssetTests
{
    [Fact]
    public void Authored_levels_load_and_a_bad_value_names_file_and_field()
    {
        _ = new HeadlessHost();
        Resources.Clear();
        LevelAsset.RegisterAll();
        var level = SceneObject.Instantiate(Resources.Load("Levels/Level1")!).GetComponent<BaseLevel>()!;
        Assert.Equal(BaseLevel.LevelType.STANDARD, level.levelType);
        Assert.Contains(Unit.Type.SWORDWRATH, level.enemyTeam.startingUnits);
        Assert.NotNull(Resources.Load("Levels/Sandbox"));

        var bad = Engine.DataAsset.Parse("levels/Broken.json",
            "{\"friendlyTeam\": {\"statue\": \"s\", \"statueHealth\": 10, \"startingGold\": 0, \"unitTypes\": [\"MINER\", \"DRAGON\"]}, \"enemyTeam\": {}}");
        var e = Assert.Throws<Engine.AssetException>(() => LevelAsset.Apply(new BaseLevel(), bad));
        Assert.Contains("levels/Broken.json", e.Message);
        Assert.Contains("friendlyTeam.unitTypes[1]", e.Message);
    }
}

public class BattlefieldTests
{
    [Theory]
    [InlineData(GameController.BATTLEFIELD_TOP, 0.76f)]
    [InlineData(GameController.BATTLEFIELD_BOTTOM, 1.14f)]
    [InlineData(-3.52685f, 0.95f)]
    public void Scale_follows_depth(float y, float scale) => Assert.Equal(scale, GameController.BattlefieldScale(y), 4);

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void Times_format_as_minutes_and_seconds(int s, string text) => Assert.Equal(text, GameController.FormatTime(s));

    [Fact]
    public void Camera_is_clamped_to_the_field_and_edges_are_off_screen()
    {
        _ = new Engine.HeadlessHost();
        var cam = new Engine.SceneObject("cam").AddComponent<Engine.Camera>();
        cam.orthographicSize = 5f;
        var gc = new Engine.SceneObject("gc").AddComponent<GameController>();
        gc.screenEdgeLeft = new Engine.SceneObject("l");
        gc.screenEdgeRight = new Engine.SceneObject("r");
        gc.screenEdgeLeft.transform.position = new System.Numerics.Vector3(-30, 0, 0);
        gc.screenEdgeRight.transform.position = new System.Numerics.Vector3(30, 0, 0);
        gc.LayoutBattlefieldView();
        float half = GameController.ScreenWidth() / 2f;
        gc.SetCameraPosition(-100f, 1f);
        Assert.Equal(-30f + half, cam.transform.position.X, 3);
        gc.SetCameraPosition(0f, 0.5f);
        Assert.Equal((-30f + half) * 0.5f, cam.transform.position.X, 3);
        gc.SetCameraPosition(100f, 1f);
        Assert.Equal(30f - half, cam.transform.position.X, 3);
        float x = cam.transform.position.X;
        Assert.False(GameController.IsOnScreen(new System.Numerics.Vector3(x + half, 0, 0)));
        Assert.True(GameController.IsOnScreen(new System.Numerics.Vector3(x + half - 0.01f, 0, 0)));
        Assert.Equal(100, GameController.layerOrder(-1f));
        Assert.Equal(-2, GameController.layerOrder(0.025f)); // -2.5 rounds to even
    }
}
