/*
 * Registers the authored levels and loads two of them as prefabs, then feeds LevelAsset.Apply
 * broken data to see it refused. A refusal is an AssetException whose message has to lead the
 * level's author to the file, the field and, in a list, the index.
 */
using Engine;

namespace StatueSiege.Tests;

public class LevelAssetTests
{
    [Fact]
    public void Authored_levels_load_and_a_bad_value_names_file_and_field()
    {
        _ = new HeadlessHost();
        // Resources is static, so entries left by an earlier test go before the levels are
        // registered.
        Resources.Clear();
        LevelAsset.RegisterAll();
        var level = SceneObject.Instantiate(Resources.Load("Levels/Level1")!).GetComponent<BaseLevel>()!;
        Assert.Equal(BaseLevel.LevelType.STANDARD, level.levelType);
        Assert.Contains(Unit.Type.SWORDWRATH, level.enemyTeam.startingUnits);
        Assert.NotNull(Resources.Load("Levels/Sandbox"));

        // MINER at index 0 is a known type and DRAGON at index 1 is not, so the reported path ends
        // in unitTypes[1].
        var bad = Engine.DataAsset.Parse("levels/Broken.json",
            "{\"friendlyTeam\": {\"statue\": \"s\", \"statueHealth\": 10, \"startingGold\": 0, \"unitTypes\": [\"MINER\", \"DRAGON\"]}, \"enemyTeam\": {}}");
        var e = Assert.Throws<Engine.AssetException>(() => LevelAsset.Apply(new BaseLevel(), bad));
        Assert.Contains("levels/Broken.json", e.Message);
        Assert.Contains("friendlyTeam.unitTypes[1]", e.Message);

        // Both teams are filled in here, so the load gets as far as the unknown picture name.
        var picture = Engine.DataAsset.Parse("levels/Broken.json",
            "{\"clubManSprite\": \"Mace\", \"friendlyTeam\": {\"statue\": \"s\", \"statueHealth\": 10, \"startingGold\": 0}, \"enemyTeam\": {\"statue\": \"s\", \"statueHealth\": 10, \"startingGold\": 0}}");
        e = Assert.Throws<Engine.AssetException>(() => LevelAsset.Apply(new BaseLevel(), picture));
        Assert.Contains("clubManSprite", e.Message);
        Assert.Contains("'Mace'", e.Message);
    }
}
