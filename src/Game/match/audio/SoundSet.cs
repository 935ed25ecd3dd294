using Engine;

namespace StatueSiege;

/// <summary>
/// The game's sound clips, synthesised once per process from the recipes under "sounds/" and offered as the resource
/// folder "Sounds". Each file holds the variants of one group; every variant's clip name must put it in that group.
/// </summary>
public static class SoundSet
{
    public const string RecipeFolder = "sounds";
    public const string ResourceFolder = "Sounds";

    private static List<AudioClip>? clips;

    /// <summary>Every clip, in file order then variant order (rendering happens on the first call).</summary>
    public static IReadOnlyList<AudioClip> Clips => clips ??= Render();

    /// <summary>Puts every clip at "Sounds/NAME", where the sound service looks for them.</summary>
    public static void Register()
    {
        foreach (var c in Clips) Resources.RegisterAsset(ResourceFolder + "/" + c.name, c);
    }

    /// <summary>The group a clip name belongs to: the name up to its last "_", or the whole name without one.</summary>
    public static string GroupOf(string clipName)
    {
        int cut = clipName.LastIndexOf('_');
        return cut < 0 ? clipName : clipName[..cut];
    }

    private static List<AudioClip> Render()
    {
        var list = new List<AudioClip>();
        foreach (var file in DataAsset.List(RecipeFolder))
        {
            var a = DataAsset.Load(file);
            string group = Path.GetFileNameWithoutExtension(file);
            foreach (var v in a.Array("variants"))
            {
                var recipe = SynthRecipe.FromAsset(v);
                // A misnamed variant would silently form a group of its own.
                if (GroupOf(recipe.Name) != group)
                    throw v.Fail("name", $"'{recipe.Name}' does not belong to the group '{group}' of its file (expected '{group}_N')");
                list.Add(Synth.Render(recipe));
            }
        }
        return list;
    }
}
