using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The player's statue, "Statues/MainStatue": the statue in the player's colours with its three crowns and a
/// sash for every skin set that has one, all hidden until the statue shows them. It builds without a battle,
/// so a menu can show it as it stands.
/// </summary>
public static class MainStatueTemplate
{
    public const string File = "statues/MainStatue.json";
    public const string Path = "Statues/MainStatue";

    public static SceneObject Build(StatueData statueData, MainStatueData data)
    {
        var root = UnitTemplates.BuildStatue<MainStatue>(statueData, "MainStatue");
        var statue = root.GetComponent<MainStatue>()!;
        data.Apply(statue);
        var skeleton = statue.skeleton!;
        if (statueData.Skin.Length > 0) statue.SetSkeletonSkin(statueData.Skin);
        for (int level = 1; level <= StatueRig.CrownCount; level++)
            statue.crowns.Add(Picture(root, "Crown" + level, skeleton, StatueRig.CrownParts(level)));
        foreach (var (set, _, _) in StatueRig.SashSets)
            statue.sashSkins.Add(new SashSkin(set, Picture(root, "Sash-" + set, skeleton, StatueRig.SashParts(set))));
        return root;
    }

    private static SceneObject Picture(SceneObject root, string name, SkeletonRenderer skeleton, (string, string)[] parts)
    {
        var o = new SceneObject(name, root, active: false);
        var p = o.AddComponent<SlotPicture>();
        p.skeleton = skeleton;
        p.parts = parts;
        return o;
    }
}
