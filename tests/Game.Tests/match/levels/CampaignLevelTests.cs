/*
 * Checks the campaign's level records for mistakes in their data, not the play itself.
 * RegisterGame fills the registries, then each level is instantiated from its template and
 * compared with the unlock table, the registered templates and the texts, and its enemy is weighed
 * in gold against the level before. A last test feeds in broken backdrop records and checks that
 * the error tells where to look.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

/// <summary>The twelve campaign level records, read the way the game reads them at start.</summary>
public class CampaignLevelTests
{
    private static readonly string[] Languages = { "English", "Chinese (Simplified)", "Chinese (Traditional)" };

    /// <summary>
    /// The campaign level from which the player may build each type. The swordwrath is there from the tutorial on, with a
    /// club; the unit-unlocked screen hands it its sword on reaching <see cref="SwordLevel"/>.
    /// </summary>
    private static readonly (Unit.Type Type, int Level)[] Unlocks =
    {
        (Unit.Type.MINER, 1), (Unit.Type.SWORDWRATH, 1), (Unit.Type.ARCHER, 2),
        (Unit.Type.SPEARTON, 5), (Unit.Type.MAGIKILL, 7), (Unit.Type.GIANT, 10),
    };

    /// <summary>
    /// Below this level a record must have a club sprite, and from it on it must have none.
    /// </summary>
    private const int SwordLevel = 4;

    /// <summary>
    /// Resources, the pool and the current level are static, so leftovers of an earlier test are
    /// cleared first. The templates, texts and levels are registered next, and the pool is set up
    /// last, when they are all there.
    /// </summary>
    private static void RegisterGame()
    {
        _ = new HeadlessHost();
        Resources.Clear();
        GamePool.Teardown();
        BaseLevel.instance = null;
        BattlefieldContent.Register();
        UnitTemplates.Register();
        Localization.LoadAll();
        // the scripted levels' own templates, the giant's statue among them
        CampaignScripts.Register();
        LevelAsset.RegisterAll();
        GamePool.Init(lite: true);
    }

    [Fact]
    public void Every_campaign_level_loads_with_its_backdrop_texts_units_and_the_unlocked_player_types()
    {
        RegisterGame();
        // Faults are collected instead of asserted one by one, so a single run lists the mistakes
        // of all levels.
        var faults = new List<string>();
        var looks = new HashSet<string>();
        for (int n = 1; n <= CampaignData.CAMPAIGN_FINISHED_LEVEL; n++)
        {
            string name = "Level" + n;
            var template = Resources.Load("Levels/" + name);
            if (template == null)
            {
                faults.Add($"{name} is not registered");
                // The checks below need an instance of the level, so a missing one is noted and
                // skipped.
                continue;
            }
            var level = SceneObject.Instantiate(template).GetComponent<BaseLevel>()!;

            // Level 5, for example, allows the miner, swordwrath, archer and spearton, but not yet
            // the magikill or giant.
            var allowed = Unlocks.Where(u => u.Level <= n).Select(u => u.Type).ToList();
            // Both lists are sorted, so the order in the record is free, but a type that is
            // missing, extra or listed twice is a fault.
            if (!level.friendlyTeam.unitTypes.OrderBy(t => t).SequenceEqual(allowed.OrderBy(t => t)))
                faults.Add($"{name} lets the player build {string.Join(", ", level.friendlyTeam.unitTypes)}, the unlocks allow {string.Join(", ", allowed)}");
            if ((level.clubManSprite != null) != (n < SwordLevel))
                faults.Add($"{name} {(n < SwordLevel ? "gives its swordwraths swords before" : "keeps the club look after")} the swordwrath is announced");
            foreach (var t in level.friendlyTeam.startingUnits)
                if (!allowed.Contains(t)) faults.Add($"{name} starts the player with a {t}, which it cannot build yet");
            foreach (var target in level.enemyTeam.buildTargets)
                if (!level.enemyTeam.unitTypes.Contains(target.unitType)) faults.Add($"{name} sets the enemy a target of {target.unitType}, which it may not buy");

            // Add returns false for a field seen before, so the later of two levels sharing one is
            // reported.
            if (!looks.Add(level.foregroundTemplate)) faults.Add($"{name} shares its field '{level.foregroundTemplate}' with an earlier level");
            foreach (var path in new[] { level.backgroundTemplate, level.middlegroundTemplate, level.foregroundTemplate, level.friendlyTeam.statuePath, level.enemyTeam.statuePath })
                if (!Resources.Has(path)) faults.Add($"{name} names the template '{path}', which is not registered");
            // Gathers the units the enemy starts with, may buy or is sent. The desperation group
            // is optional, and a type that turns up several times is reported once.
            var units = level.enemyTeam.startingUnits.Concat(level.enemyTeam.unitTypes)
                .Concat(level.enemyTeam.spawnGroups.SelectMany(g => g.units))
                .Concat(level.desperationSpawnGroup?.units ?? new List<Unit.Type>());
            foreach (var t in units.Distinct())
                if (!Resources.Has("Units/" + t)) faults.Add($"{name} fields a {t}, which has no unit template");

            foreach (var language in Languages)
            {
                // TryGet looks a term up in the current language, which is static, so it is
                // switched for each pass and put back after the loop for the code that runs next.
                Localization.CurrentLanguage = language;
                foreach (var term in new[] { level.title, level.description, level.toWin, level.tip, level.winMessage })
                    if (!Localization.TryGet(term, out var text) || text.Length == 0) faults.Add($"{name}: '{term}' has no {language} text");
            }
            Localization.CurrentLanguage = Localization.DefaultLanguage;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Each_level_is_a_standard_battle_that_grows_harder_than_the_one_before()
    {
        RegisterGame();
        // Starting from zero means that even the first level's enemy must be worth something.
        float previous = 0f;
        for (int n = 1; n <= CampaignData.CAMPAIGN_FINISHED_LEVEL; n++)
        {
            var level = SceneObject.Instantiate(Resources.Load("Levels/Level" + n)!).GetComponent<BaseLevel>()!;
            Assert.Equal(BaseLevel.LevelType.STANDARD, level.levelType);
            // what the enemy aims to field and is sent, in gold
            var e = level.enemyTeam;
            // Build targets count as number times cost, so two units at 150 add 300, and each
            // spawn group counts once. The enemy's starting units are not part of the sum.
            float worth = e.buildTargets.Sum(t => t.numberOfUnit * (float)Unit.GetUnitData(t.unitType)!.cost)
                + e.spawnGroups.Sum(g => Cost(g.units)) + Cost(level.desperationSpawnGroup?.units);
            // The rise must be strict: an enemy worth the same as the one before fails.
            Assert.True(worth > previous, $"Level{n}'s enemy is worth {worth:F0}, no more than the level before ({previous:F0})");
            previous = worth;
        }
    }

    /// <summary>
    /// A level without a desperation group passes null here, which counts as zero.
    /// </summary>
    private static float Cost(List<Unit.Type>? units) => units?.Sum(t => (float)Unit.GetUnitData(t)!.cost) ?? 0f;

    /// <summary>
    /// The cases are one digit too few, the right length with letters that are not hex, and a
    /// number where a string belongs.
    /// </summary>
    [Theory]
    [InlineData("\"top\": \"#12345\"", "sky.top", "not #RRGGBB")]
    [InlineData("\"top\": \"#GG0000\"", "sky.top", "not a hex digit")]
    [InlineData("\"top\": 5", "sky.top", "should be a string")]
    public void A_broken_backdrop_look_names_its_file_and_field(string top, string field, string reason)
    {
        // The whole property is passed in, name included, so that a value without quotes can be
        // tried too. All other fields are valid, which leaves sky.top as the only cause of an
        // error.
        string json = "{ \"sky\": { " + top + ", \"horizon\": \"#FFFFFF\" }, \"hills\": { \"shape\": \"Round\", \"far\": \"#000000\", \"near\": \"#000000\" },"
            + " \"trees\": { \"kind\": \"None\" }, \"ground\": { \"grass\": \"#000000\", \"stripe\": \"#000000\", \"rim\": \"#000000\","
            + " \"soil\": \"#000000\", \"soilEdge\": \"#000000\", \"tuft\": \"#000000\" } }";
        var e = Assert.Throws<AssetException>(() => BackdropLook.Read("Broken", DataAsset.Parse("backdrops/Broken.json", json)));
        // The message must carry the file, the path of the field and the reason, so that someone
        // editing the data can find the mistake from it alone.
        Assert.Contains("backdrops/Broken.json", e.Message);
        Assert.Contains(field, e.Message);
        Assert.Contains(reason, e.Message);
    }
}
