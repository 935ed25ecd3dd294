/*
 * Builds level records with one fault each, opens them as the level "Broken" and checks two
 * results together: a playable battle and an error that names the fault. Record writes the JSON,
 * and Open collects the errors, registers the record and starts the battle.
 */
using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Campaign;

/// <summary>Level records whose script or templates the game lacks still play, as standard battles, and say why.</summary>
public class ScriptFallbackTests
{
    /// <summary>
    /// The two arguments are pasted into the JSON unescaped, so they must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Record(string script, string enemyStatue = "Statues/Statue") =>
        "{\"script\": \"" + script + "\", \"title\": \"level1_title\", \"toWin\": \"level_towin_statue\","
        + " \"foregroundTemplate\": \"Backdrops/Meadow/Ground\", \"backgroundTemplate\": \"Backdrops/Meadow/Sky\","
        + " \"friendlyTeam\": {\"statue\": \"Statues/MainStatue\", \"statueHealth\": 3000, \"startingGold\": 500, \"unitTypes\": [\"MINER\"], \"startingUnits\": [\"MINER\"]},"
        + " \"enemyTeam\": {\"statue\": \"" + enemyStatue + "\", \"statueHealth\": 3000, \"startingGold\": 0, \"unitTypes\": [\"MINER\"], \"startingUnits\": [\"MINER\"]}}";

    /// <summary>Registers a record under "Levels/Broken" in the running game and opens a battle on it.</summary>
    private static (GameController gc, List<LogEntry> errors) Open(BattleWorld world, string json)
    {
        var errors = new List<LogEntry>();
        // Attached before the battle opens, because the faults are reported during opening; the
        // handler goes on filling the same list that is returned.
        Log.Written += e => { if (e.Level == LogLevel.Error) errors.Add(e); };
        var data = DataAsset.Parse("levels/Broken.json", json);
        Resources.Register("Levels/Broken", () => LevelAsset.Build("Broken", data));
        return (world.Open("Broken"), errors);
    }

    [Fact]
    public void An_unknown_script_is_refused_by_name_and_the_level_plays_as_a_standard_battle()
    {
        var (gc, errors) = Open(new BattleWorld(1), Record("DragonLevel"));
        // Compares the exact type, since a script derived from BaseLevel would pass a looser
        // check.
        Assert.Equal(typeof(BaseLevel), BaseLevel.instance!.GetType());
        Assert.True(gc.hasStarted && gc.enemyStatue != null && gc.friendlyTeam!.CountAliveUnits(Unit.Type.MINER) == 1);
        Assert.Contains(errors, e => e.Message.Contains("'DragonLevel'") && e.Message.Contains("levels/Broken.json"));
    }

    [Fact]
    public void A_missing_statue_is_refused_by_name_and_the_standard_statue_stands_in()
    {
        var (gc, errors) = Open(new BattleWorld(1), Record("BaseLevel", enemyStatue: "Statues/Sphinx"));
        Assert.NotNull(gc.enemyStatue);
        Assert.NotNull(gc.enemyTeam);
        Assert.Contains(errors, e => e.Message.Contains("'Statues/Sphinx'"));
    }

    /// <summary>
    /// The rows are an existing statue of the wrong kind, a statue that does not exist, and the
    /// right statue with the boss template removed.
    /// </summary>
    [Theory]
    [InlineData("Statues/Statue", false, "is not a giant's statue")]
    [InlineData("Statues/Sphinx", false, "'Statues/Sphinx' is missing")]
    [InlineData(GiantStatueTemplate.Path, true, "'Units/GIANT_BOSS' is missing")]
    public void The_giant_boss_level_without_its_boss_or_statue_is_a_standard_battle(string statue, bool noBoss, string fault)
    {
        var world = new BattleWorld(1);
        // The template has to be gone before Open, as the level settles there whether it can run
        // its script.
        if (noBoss) Resources.Remove(GiantBossLevel.BossTemplate);
        var (gc, errors) = Open(world, Record(GiantBossLevel.Script, enemyStatue: statue));
        Assert.Equal(typeof(BaseLevel), BaseLevel.instance!.GetType());
        Assert.True(gc.hasStarted && gc.enemyStatue != null);
        Assert.Contains(errors, e => e.Message.Contains($"'{GiantBossLevel.Script}'") && e.Message.Contains(fault));
    }
}
