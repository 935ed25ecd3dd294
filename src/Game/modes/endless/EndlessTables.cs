using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The authored tables of the endless screens, read from assets/endless/undead.json: the page of each undead
/// kind (its terms; its pictures are drawn) and the survivor counters of the opening scroll.
/// </summary>
public sealed class EndlessTables
{
    public const string File = "endless/undead.json";

    public readonly List<EndlessDeadsNewUnitMenu.UnitData> newUnits = new();
    public readonly List<EndlessDeadSurvivorsDisplay.UnitShowData> survivors = new();

    private static EndlessTables? current;

    /// <summary>Read on first use; a broken file stops with the file and the field named.</summary>
    public static EndlessTables Current => current ??= Read(DataAsset.Load(File));

    public static EndlessTables Read(DataAsset d)
    {
        var t = new EndlessTables();
        foreach (var u in d.Array("newUnits"))
        {
            var type = u.Enum<Unit.Type>("type");
            t.newUnits.Add(new EndlessDeadsNewUnitMenu.UnitData
            {
                type = type,
                title = u.String("title"),
                description = u.String("description"),
                points = u.String("points"),
                notificationImage = UndeadIcons.Of(type),
                actionImage = UndeadIcons.Of(type),
            });
        }
        foreach (var s in d.Array("survivors"))
        {
            var type = s.Enum<Unit.Type>("type");
            t.survivors.Add(new EndlessDeadSurvivorsDisplay.UnitShowData
            {
                type = type,
                smuggledInTypes = LevelAsset.Types(s, "smuggledInTypes").ToArray(),
                sprite = Content.HudIcons.Unit(type),
            });
        }
        return t;
    }

    /// <summary>For tests that change the file's reading.</summary>
    internal static void Forget() => current = null;
}
