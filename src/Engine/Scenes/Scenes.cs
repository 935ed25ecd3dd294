namespace Engine;

/// <summary>Scenes are built in code by builders registered by name.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private static readonly List<SceneLoad> loading = new();
    private static string? pendingSync;

    /// <summary>Steps of background loading before a scene reaches 0.9.</summary>
    public const int AsyncLoadFrames = 2;

    public static string ActiveSceneName { get; private set; } = "";
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build) => builders[name] = build;
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static void Reset()
    {
        loading.Clear();
        pendingSync = null;
        ActiveSceneName = "";
    }

    public static void ClearRegistrations() => builders.Clear();

    /// <summary>Loads a scene: inside a frame it switches at the end of the frame, outside it switches at once.</summary>
    public static void Load(string name)
    {
        Require(name);
        if (GameHost.InFrame) pendingSync = name;
        else Activate(name);
    }

    public static SceneLoad LoadAsync(string name)
    {
        Require(name);
        var op = new SceneLoad(name);
        loading.Add(op);
        return op;
    }

    private static void Require(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene registered as '{name}'");
    }

    /// <summary>Called by the host at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        if (pendingSync != null)
        {
            var n = pendingSync;
            pendingSync = null;
            Activate(n);
        }
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / AsyncLoadFrames);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                loading.RemoveAt(i);
                Activate(op.SceneName);
                op.Complete();
                break; // one switch per frame
            }
        }
    }

    private static void Activate(string name)
    {
        Log.Info($"loading scene '{name}'");
        World.DestroySceneObjects();
        ActiveSceneName = name;
        Clock.SceneLoadTime = Clock.Time;
        World.BeginBuild();
        try { builders[name](); }
        finally { World.EndBuild(); }
        SceneLoaded?.Invoke(name);
    }
}
