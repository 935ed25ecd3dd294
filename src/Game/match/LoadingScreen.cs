using System.Collections;
using Engine;

namespace StatueSiege;

/// <summary>
/// Placeholder of the loading screen: the least the saga and the match end need. It switches to a registered
/// scene (or logs when none is registered) and remembers the request, until the scene loader is built.
/// The request is made at once; the routine it hands back is for callers that run it on their own object.
/// </summary>
public partial class LoadingScreen
{
    public static string? LastRequestedScene { get; private set; }

    public static IEnumerator LoadLevel(string sceneName, bool shouldShowLoadingImage, float minimumLoadingTime)
    {
        LastRequestedScene = sceneName;
        if (Scenes.IsRegistered(sceneName)) Scenes.Load(sceneName);
        else Log.Info($"scene '{sceneName}' requested but not registered yet");
        return Done();
    }

    private static IEnumerator Done()
    {
        yield break;
    }
}
