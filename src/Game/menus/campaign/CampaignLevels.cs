using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>What the menus show of a campaign level: its number, its title and story terms, and its battlefield's look.</summary>
public sealed record CampaignLevel(int Number, string Title, string Description, BackdropLook? Look, string Script)
{
    /// <summary>A "survive until sunset" level: the map marks it with crossed swords.</summary>
    public bool IsAmbush => Script.Contains("Ambush", StringComparison.Ordinal);
}

/// <summary>The campaign's levels as their records under assets/levels say, read once; a level without a record is left out.</summary>
public static class CampaignLevels
{
    private static List<CampaignLevel>? all;

    public static IReadOnlyList<CampaignLevel> All => all ??= Read();

    /// <summary>Level <paramref name="number"/> (1 to 12), or none when it has no record.</summary>
    public static CampaignLevel? Get(int number)
    {
        foreach (var l in All)
            if (l.Number == number) return l;
        return null;
    }

    private static List<CampaignLevel> Read()
    {
        var looks = new Dictionary<string, BackdropLook>(StringComparer.Ordinal);
        foreach (var look in BackdropLook.LoadAll()) looks[look.Name] = look;
        var list = new List<CampaignLevel>();
        for (int n = 1; n <= CampaignData.CAMPAIGN_FINISHED_LEVEL; n++)
        {
            var file = $"levels/Level{n}.json";
            if (!File.Exists(DataAsset.FullPath(file))) continue;
            var d = DataAsset.Load(file);
            // the look's name is the middle of "Backdrops/NAME/Sky"
            var parts = d.String("backgroundTemplate", "").Split('/');
            var look = parts.Length == 3 && looks.TryGetValue(parts[1], out var l) ? l : null;
            list.Add(new CampaignLevel(n, d.String("title", ""), d.String("description", ""), look, d.String("script", "BaseLevel")));
        }
        return list;
    }

    /// <summary>Forgets what was read; for tests that change the records.</summary>
    public static void Reset() => all = null;
}
