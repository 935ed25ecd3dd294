/*
 * Checks that unit data files and the table of unit kinds agree: each loaded file must build the
 * class it names, and a file with an unknown class must fail with a helpful message.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

public class UnitKindsTests
{
    [Fact]
    public void Every_authored_unit_is_built_as_its_class_with_its_section_read()
    {
        _ = new HeadlessHost();
        Resources.Clear();
        UnitTemplates.Register();
        Assert.NotEmpty(UnitTemplates.loaded);
        foreach (var data in UnitTemplates.loaded.Values)
        {
            var kind = UnitKinds.Find(data.Class)!;
            var unit = SceneObject.Instantiate(Resources.Load("Units/" + data.Type)!).GetComponent<Unit>()!;
            Assert.Equal(data.Class, unit.GetType().Name);
            // A kind that declares a section must have it read, and one without must leave the
            // data's Kind null.
            Assert.Equal(kind.Section != null, data.Kind != null);
        }
    }

    [Fact]
    public void A_unit_file_naming_no_kind_lists_every_class()
    {
        var asset = DataAsset.Parse("units/Odd.json", """{ "type": "SWORDWRATH", "class": "Dragon", "rig": "stickman" }""");
        var e = Assert.Throws<AssetException>(() => UnitData.Read(asset, UnitKinds.Rig));
        Assert.Contains("units/Odd.json", e.Message);
        foreach (var kind in UnitKinds.All) Assert.Contains(kind.Class, e.Message);
    }
}
