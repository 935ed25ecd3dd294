using Engine;

namespace StatueSiege;

/// <summary>The authored progress data under assets/progress, read once and registered by resource path.</summary>
public static class ProgressAssets
{
    /// <summary>The asset at a resource path, read from its file and registered the first time.</summary>
    public static T Get<T>(string resourcePath, string file, Func<DataAsset, T> read) where T : class
    {
        if (Resources.Has(resourcePath) && Resources.LoadAsset<T>(resourcePath) is { } known) return known;
        var asset = read(DataAsset.Load(file));
        Resources.RegisterAsset(resourcePath, asset);
        return asset;
    }
}
