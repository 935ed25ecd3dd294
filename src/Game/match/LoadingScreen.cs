using System.Collections;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// Loads the next scene in the background and switches to it no sooner than a minimum time after the request,
/// measured on the real clock; the overlay can cover the switch, or be shown and hidden on request.
/// </summary>
public partial class LoadingScreen : Behaviour
{
    public const string TemplatePath = "Prefab/LoadingScreen";
    public const string SortingLayer = "Loading";

    public static float loadStartTime;
    public static LoadingScreen? instance;
    public static bool loadingComplete;
    public static string? previousLevel;
    public static SceneLoad? loadingAsyncOperation;
    public static bool isShownOnRequest;

    /// <summary>The scene of the last request, accepted or not; for logs and tests.</summary>
    public static string? LastRequestedScene { get; private set; }

    private static bool OverlayExists => instance != null && !instance.IsDestroyed;

    private static bool LoadRunning => loadingAsyncOperation is { IsDone: false };

    /// <summary>A scene is loading now; a further request would be ignored.</summary>
    public static bool IsLoading => LoadRunning;

    /// <summary>The loading routine, not started: the caller runs it on one of its objects.</summary>
    public static IEnumerator LoadLevel(string levelName, bool shouldShowLoadingImage, float minimumLoadingTime) =>
        new LoadLevelRoutine(levelName, shouldShowLoadingImage, minimumLoadingTime);

    /// <summary>Runs the loading routine on the overlay itself, so that it outlives the scene it leaves.</summary>
    public static void LoadLevelAsync(string levelName, bool shouldShowLoadingImage, float minimumLoadingTime)
    {
        Init();
        instance!.StartCoroutine(LoadLevel(levelName, shouldShowLoadingImage, minimumLoadingTime));
    }

    public static void Init()
    {
        if (!OverlayExists)
        {
            var template = Resources.Load(TemplatePath) ?? Resources.Register(TemplatePath, LoadingOverlay.Build);
            var obj = SceneObject.Instantiate(template);
            instance = obj.GetComponentInChildren<LoadingScreen>(includeInactive: true) ?? obj.AddComponent<LoadingScreen>();
            SceneObject.DontDestroyOnLoad(obj);
            var c = obj.GetComponentInChildren<Canvas>(includeInactive: true);
            if (c != null) c.sortingLayerName = SortingLayer;
        }
        var canvas = instance!.gameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (canvas != null) canvas.worldCamera = Camera.main;
        instance.gameObject.SetActive(true);
    }

    public static void ShowLoadingScreen()
    {
        isShownOnRequest = true;
        Init();
    }

    public static void HideLoadingScreen()
    {
        if (!isShownOnRequest) return;
        isShownOnRequest = false;
        if (OverlayExists) instance!.gameObject.SetActive(false);
    }

    /// <summary>Forgets the overlay and the load; for a fresh world.</summary>
    public static void ResetProcessState()
    {
        instance = null;
        loadingAsyncOperation = null;
        isShownOnRequest = false;
        previousLevel = null;
        LastRequestedScene = null;
    }

    protected override void LateUpdate()
    {
        if (isShownOnRequest) return;
        if (!LoadRunning) gameObject.SetActive(false);
        else Clock.TimeScale = 1f;
    }

    /// <summary>One step a frame: start the load, then allow the switch once it is ready and the minimum has passed.</summary>
    public sealed class LoadLevelRoutine : IEnumerator
    {
        public readonly string levelName;
        public readonly bool shouldShowLoadingImage;
        public readonly float minimumLoadingTime;
        private const float MinimumSlack = 1e-4f;
        private bool started;

        public LoadLevelRoutine(string levelName, bool shouldShowLoadingImage, float minimumLoadingTime)
        {
            this.levelName = levelName;
            this.shouldShowLoadingImage = shouldShowLoadingImage;
            this.minimumLoadingTime = minimumLoadingTime;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                LastRequestedScene = levelName;
                // even a dropped request ends the overlay's shown-on-request state, or it would stay over the next scene
                isShownOnRequest = false;
                if (LoadRunning) return false;
                if (!Scenes.IsRegistered(levelName))
                {
                    Log.Error($"scene '{levelName}' cannot be loaded: no scene of that name");
                    return false;
                }
                previousLevel = Scenes.ActiveSceneName;
                if (shouldShowLoadingImage) Init();
                loadingAsyncOperation = Scenes.LoadAsync(levelName);
                loadStartTime = Clock.UnscaledTime;
                loadingAsyncOperation.AllowSceneActivation = false;
            }
            var op = loadingAsyncOperation!;
            // the real clock adds up frame times, so the minimum's last frame may fall a hair short of it
            float e = Clock.UnscaledTime - loadStartTime + MinimumSlack;
            if (op.IsDone && e >= minimumLoadingTime)
            {
                Clock.TimeScale = 1f;
                op.AllowSceneActivation = true;
                return false;
            }
            if (e >= minimumLoadingTime) op.AllowSceneActivation = true;
            return true;
        }

        public void Reset() => started = false;
    }
}
