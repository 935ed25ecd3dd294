/*
 * Checks the main statue's crown, size, sash and payments. Battle stores upgrade levels and skins
 * through a callback handed to SmallBattle, and the tests then read the statues of both sides. The
 * timed tests run the host and compare gold, health and the markers on show. The last test makes a
 * statue from its template with no battle at all.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class MainStatueTests
{
    /// <summary>
    /// The levels and skins go in through the beforeSides callback, so the statues find them when
    /// they are set up. Without a skin set the skin data is left alone.
    /// </summary>
    private static SmallBattle Battle(int income, int health, string? skinSet = null, string? oddOne = null) =>
        new(upgraded: false, statuePath: MainStatueTemplate.Path, beforeSides: () =>
        {
            CampaignData.upgrades[CampaignData.U_STATUE_INCOME] = income;
            CampaignData.upgrades[CampaignData.U_STATUE_HEALTH] = health;
            CampaignData.Save();
            if (skinSet == null) return;
            // Loading comes before the entries are set, so that it can't overwrite them. The odd
            // one is written after the loop and so replaces the mage's entry.
            SkinData.Load();
            foreach (var t in MainStatue.SashKinds) SkinData.currentSkinForEachUnit[t] = SkinName(t, skinSet);
            if (oddOne != null) SkinData.currentSkinForEachUnit[Unit.Type.MAGIKILL] = SkinName(Unit.Type.MAGIKILL, oddOne);
        });

    /// <summary>
    /// Joins the lower-case kind and the capitalised set: MAGIKILL and "ember" give
    /// "magikillEmber". The set must not be empty, as its first letter is read.
    /// </summary>
    private static string SkinName(Unit.Type t, string set) => t.ToString().ToLowerInvariant() + char.ToUpperInvariant(set[0]) + set[1..];

    /// <summary>
    /// Gives null for a slot with nothing attached; the slot itself must exist.
    /// </summary>
    private static string? Shown(MainStatue s, string slot) => s.skeleton!.Skeleton.FindSlot(slot)!.Attachment?.Name;

    // upgrade levels -> the one crown shown (none at 0) and the statue's size
    [Theory]
    [InlineData(0, 0, null, 1f)]
    [InlineData(1, 1, "crown1", 1.05f)]
    [InlineData(3, 2, "crown3", 1.1f)]
    [InlineData(2, 3, "crown2", 1.15f)]
    public void The_players_statue_wears_the_crown_of_its_income_level_and_grows_with_its_health_level(int income, int health, string? crown, float size)
    {
        var b = Battle(income, health);
        var mine = (MainStatue)b.Player.statue;
        var theirs = (MainStatue)b.Enemy.statue;

        // Crowns are counted from 0 and levels from 1: level 3 shows index 2, and level 0 matches
        // no index.
        for (int k = 0; k < mine.crowns.Count; k++) Assert.Equal(k == income - 1, mine.crowns[k]!.ActiveSelf);
        Assert.Equal(crown, Shown(mine, "crown"));
        // Each health level adds 0.05 to width and height, so level 3 gives 1.15; depth stays 1.
        Assert.Equal(new Vector3(size, size, 1f), mine.transform.localScale);
        // the other end's statue keeps its base look, mirrored
        Assert.Null(Shown(theirs, "crown"));
        Assert.Equal(new Vector3(-1f, 1f, 1f), theirs.transform.localScale);
    }

    // the five kinds' skin set, the one the mage wears instead -> the sash shown
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("default", null, null)]
    [InlineData("ember", null, "sash-ember")]
    [InlineData("frost", null, "sash-frost")]
    [InlineData("ember", "frost", null)]
    public void The_sash_shows_only_while_the_five_main_kinds_wear_one_skin_set(string? set, string? mage, string? sash)
    {
        var b = Battle(0, 0, set, mage);
        var mine = (MainStatue)b.Player.statue;
        var theirs = (MainStatue)b.Enemy.statue;

        // The default set shows no sash even though the five match, and a single differing kind is
        // enough to hide it.
        Assert.Equal(sash != null, mine.isSashActive);
        Assert.Equal(sash, Shown(mine, "sash"));
        Assert.False(theirs.isSashActive);
        Assert.Null(Shown(theirs, "sash"));
    }

    [Theory]
    [InlineData("ember", 8, 10f)]
    [InlineData("ember", 8, 3f)]
    [InlineData(null, 0, 0f)]
    public void The_sash_pays_four_gold_every_ten_seconds_and_mends_five_up_to_the_maximum(string? set, int gold, float healed)
    {
        var b = Battle(0, 0, set);
        var mine = (MainStatue)b.Player.statue;
        // With the statue's own income off, the gold can come from the sash alone.
        mine.isPassiveIncomeEnabled = false;
        int start = b.Player.gold;
        // The healed value just picks how much health is missing: 3 for 3f, otherwise 100.
        mine.health = mine.maxHealth - (healed == 3f ? 3f : 100f);

        b.Host.RunFor(23.5f);

        // The 8 gold are two payments of 4, at 13 s and 23 s; the run ends half a second after the
        // second.
        Assert.Equal(start + gold, b.Player.gold);
        // heals at 6.5 s and every 5 s after: four heals by 23.5 s, never above the maximum
        float lost = healed == 3f ? 3f : 100f;
        // Four heals of 5 make 20, so a loss of 100 ends 80 short. A loss of 3 is filled by the
        // first heal and capped at the maximum.
        float expected = set == null ? mine.maxHealth - lost : Math.Min(mine.maxHealth, mine.maxHealth - lost + 20f);
        Assert.Equal(expected, mine.health, 3);
    }

    [Fact]
    public void Only_the_players_payments_show_their_gold_over_the_statue()
    {
        var b = Battle(1, 0, "frost");
        Content.EffectTemplates.Register();
        // Both marker effects get a template and a pool by hand, so that payments have something
        // to show.
        foreach (var name in new[] { IncomeMarker.Income, IncomeMarker.SashIncome })
        {
            var t = Resources.Load("Effects/" + name)!;
            GamePool.effectTemplates[name] = t;
            GamePool.effects[name] = new ObjectPool(t, 1);
        }
        int theirs = b.Enemy.gold;

        // both statues pay at 5 s and 10 s; the sash first pays at 13 s
        b.Host.RunFor(10.2f);
        // The enemy's statue pays 5 twice without a marker. The player's marker from 5 s is gone
        // by now, leaving the one from 10 s, which in turn must be gone by 13.2 s.
        Assert.Equal(theirs + 10, b.Enemy.gold);
        Assert.Equal(new[] { "+10" }, GoldMarkersUp(b));
        b.Host.RunFor(3f);
        Assert.Equal(new[] { "+4" }, GoldMarkersUp(b));
    }

    /// <summary>The texts of the gold markers now up, each of which must stand just right of the player's statue.</summary>
    private static string[] GoldMarkersUp(SmallBattle b)
    {
        // Searches all effect pools, so any other active effect would be taken for a marker and
        // break the lookup of its text.
        var up = GamePool.effects.Values.SelectMany(p => p.instances).Where(o => o.activeInHierarchy).ToList();
        float x = b.Player.statue.transform.position.X;
        foreach (var o in up) Assert.InRange(o.transform.position.X, x, x + 1f);
        return up.Select(o => o.GetComponent<IncomeMarker>()!.text!.text).ToArray();
    }

    [Fact]
    public void A_menu_builds_the_statue_without_a_battle_and_sizes_it_as_often_as_it_likes()
    {
        // The host is created for its effect alone and must exist before the scene objects below.
        _ = new HeadlessHost();
        Progress.ProgressState.Restart();
        Resources.Clear();
        Content.UnitTemplates.Register();
        CampaignData.upgrades[CampaignData.U_STATUE_INCOME] = 2;
        CampaignData.upgrades[CampaignData.U_STATUE_HEALTH] = 2;
        CampaignData.Save();
        var statue = SceneObject.Instantiate(Resources.Load(MainStatueTemplate.Path)!).GetComponent<MainStatue>()!;

        // Repeating the call must not compound the size: it stays 1.1 rather than growing to 1.1³
        // = 1.331.
        for (int i = 0; i < 3; i++) statue.SetUpgrades(false);
        Assert.Equal("crown2", Shown(statue, "crown"));
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), statue.transform.localScale);
        statue.SetScaleForUpgradeMenu();
        // The menu's scaling also covers depth, which SetUpgrades leaves at 1.
        Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), statue.transform.localScale);

        CampaignData.upgrades[CampaignData.U_STATUE_INCOME] = 3;
        // A level changed later shows up at the next call, on the same statue: the crown is
        // swapped and its gem slot follows.
        statue.SetUpgrades(false);
        Assert.Equal("crown3", Shown(statue, "crown"));
        Assert.Equal("crown3-gem-left", Shown(statue, "crown-gem-left"));
    }
}
