using Engine;

namespace StatueSiege;

/// <summary>
/// Placeholder of the loading screen: the least the saga needs. It switches to a registered scene
/// (or logs when none is registered) and remembers the request, until the scene loader is built.
/// </summary>
public partial class LoadingScreen
{
    public static string? LastRequestedScene { get; private set; }

    public static void LoadLevel(string sceneName, bool shouldShowLoadingImage, float minimumLoadingTime)
    {
        LastRequestedScene = sceneName;
        if (Scenes.IsRegistered(sceneName)) Scenes.Load(sceneName);
        else Log.Info($"scene '{sceneName}' requested but not registered yet");
    }
}
