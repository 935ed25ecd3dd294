/*
 * Loads a folder of mostly unusable spell files and checks that each problem is reported by item,
 * then that the authored data loads with no refusal at all. The first test sets the world up by
 * hand, because SpellFixture would register the authored templates. Its order matters: shop data
 * is loaded, then the templates are registered against it, then the pools are built from what was
 * accepted.
 */
using Engine;

namespace StatueSiege.Tests.Spells;

/// <summary>Broken spell data is refused item by item at load, and the battle goes on without those cards.</summary>
public class SpellDataTests
{
    [Fact]
    public void Broken_spell_data_is_refused_with_its_item_named_and_the_rest_still_loads()
    {
        new HeadlessHost();
        Progress.ProgressState.Restart();
        Resources.Clear();
        GamePool.Teardown();
        var dir = Directory.CreateTempSubdirectory("spells").FullName;
        File.WriteAllText(Path.Combine(dir, "MINER_GOLD_RUSH.json"), """{ "item": "MINER_GOLD_RUSH", "kind": "MinerGoldRush", "cooldown": 0 }""");
        File.WriteAllText(Path.Combine(dir, "SWORDWRATH_RAGE.json"), """{ "item": "SWORDWRATH_RAGE", "kind": "Fury", "cooldown": 30 }""");
        File.WriteAllText(Path.Combine(dir, "RIVERUVE_RAIN.json"), """{ "item": "RIVERUVE_RAIN", "kind": "ArrowRain", "cooldown": 20, "damage": -5 }""");
        // Sound in itself: it is refused only because the resources were cleared above and no unit
        // template was registered since.
        File.WriteAllText(Path.Combine(dir, "SPAWN_MERIC.json"), """{ "item": "SPAWN_MERIC", "kind": "SpawnUnit", "cooldown": 30, "unitToSpawn": "MERIC" }""");
        File.WriteAllText(Path.Combine(dir, "HEAL.json"), """{ "item": "HEAL", "kind": "HealSpell", "cooldown": 20 }""");
        // Only one of the two HEAL files can be kept. The expected message leaves open which file
        // came first, and a HEAL template must still exist afterwards.
        File.WriteAllText(Path.Combine(dir, "HEAL_AGAIN.json"), """{ "item": "HEAL", "kind": "HealSpell", "cooldown": 25 }""");
        ShopData.Load();
        var heal = ShopData.GetItemData(ShopItem.HEAL)!;
        string picture = heal.image;
        // Blanked between loading the shop data and registering, so the check sees it. The entry
        // is shared, hence the restore in the finally block.
        heal.image = "";
        try
        {
            SpellTemplates.Register(dir);
            string[] expected =
            [
                "the spell of MINER_GOLD_RUSH is refused: * field 'cooldown' *",
                "the spell of SWORDWRATH_RAGE is refused: * field 'kind' is 'Fury'*",
                "the spell of RIVERUVE_RAIN is refused: * field 'damage' *",
                "the spell of SPAWN_MERIC is refused: * summons MERIC, which has no unit template",
                "the spell of HEAL is refused: * already given by *",
                "THE_ELITE is an in-battle item without a spell template *",
                "HEAL has no picture ('image' is ''); it gets no card",
            ];
            foreach (var pattern in expected)
                Assert.Contains(SpellTemplates.Refusals, r => Matches(r, pattern));
            Assert.DoesNotContain(SpellTemplates.Refusals, r => r.Contains("BASIC_LOOT_BOX"));

            GamePool.Init(lite: false);
            Assert.NotNull(GamePool.GetSpellTemplate(ShopItem.HEAL));
            Assert.Null(GamePool.GetSpellTemplate(ShopItem.MINER_GOLD_RUSH));
            // Two different reasons give the same answer: HEAL has a template but no picture,
            // MINER_GOLD_RUSH has no template.
            Assert.False(HudInventory.IsUsable(ShopItem.HEAL));
            Assert.False(HudInventory.IsUsable(ShopItem.MINER_GOLD_RUSH));
        }
        finally
        {
            heal.image = picture;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_authored_spells_load_whole_with_every_in_battle_item_covered()
    {
        using var f = new SpellFixture();
        Assert.Empty(SpellTemplates.Refusals);
        foreach (var entry in ShopData.data!.items.Where(i => i.isInGameSpell))
        {
            var prefab = GamePool.GetSpellPrefab(entry.item);
            Assert.NotNull(prefab);
            Assert.True(prefab!.cooldown > 0f);
        }
    }

    /// <summary>
    /// Matches text against a pattern where * stands for any run of characters, even none. The
    /// literal parts must occur in order, each searched for from the end of the one before.
    /// </summary>
    private static bool Matches(string text, string pattern)
    {
        var parts = pattern.Split('*');
        int at = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            int found = text.IndexOf(parts[i], at, StringComparison.Ordinal);
            // The first part must sit at the very start; later ones may follow after any gap.
            if (found < 0 || (i == 0 && found != 0)) return false;
            at = found + parts[i].Length;
        }
        // A pattern ending in * leaves an empty last part, so any ending will do. Otherwise, as
        // with "* which has no unit template", the text must end with that part.
        return parts[^1].Length == 0 || text.EndsWith(parts[^1], StringComparison.Ordinal);
    }
}
