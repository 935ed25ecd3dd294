using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Plays the game's short sounds by group name through a fixed pool of sources. One long-lived object
/// ("SoundManager", from "Prefab/SoundManager") that survives scene loads; requests made before it has started are dropped.
/// </summary>
public partial class SoundManager : Behaviour
{
    public const string TemplatePath = "Prefab/SoundManager";
    public const string ObjectName = "SoundManager";
    public const int NUM_AUDIO_SOURCES = 20;

    public static SoundManager? instance;
    public static bool hasLoaded;
    public static bool hasInit;

    /// <summary>Raised with the group name of every name-form request, played or not (tests and diagnostics listen).</summary>
    public static event Action<string>? Requested;

    public AudioMixerGroup? UIMixerGroup, defaultMixerGroup, duck1MixerGroup, duck2MixerGroup, duck3MixerGroup;

    public Dictionary<string, List<AudioClip>> clips = new(StringComparer.Ordinal);
    public AudioSource[] sources = Array.Empty<AudioSource>();

    /// <summary>Where interface sounds are placed: the main camera, or the origin without one.</summary>
    public static Vector3 CameraPosition => Camera.main?.transform.position ?? Vector3.Zero;

    public static void Init()
    {
        ForgetDeadService();
        if (hasInit || instance != null || SceneObject.Find(ObjectName) != null) return;
        if (!Resources.Has(TemplatePath))
        {
            SoundSet.Register();
            RegisterTemplate();
        }
        var t = Resources.Load(TemplatePath);
        if (t == null) return;
        var o = SceneObject.Instantiate(t);
        o.name = ObjectName;
        // Kept at once, so a scene switched in before its first frame does not take it away.
        SceneObject.DontDestroyOnLoad(o);
        hasInit = true;
    }

    /// <summary>The service's template, with the game's five mixer groups.</summary>
    public static void RegisterTemplate() => Resources.Register(TemplatePath, BuildTemplate);

    private static SceneObject BuildTemplate()
    {
        var o = new SceneObject(ObjectName);
        var s = o.AddComponent<SoundManager>();
        s.UIMixerGroup = GameMixer.Group(nameof(SoundMixerGroup.UI));
        s.defaultMixerGroup = GameMixer.Group(nameof(SoundMixerGroup.DEFAULT));
        s.duck1MixerGroup = GameMixer.Group(nameof(SoundMixerGroup.DUCK1));
        s.duck2MixerGroup = GameMixer.Group(nameof(SoundMixerGroup.DUCK2));
        s.duck3MixerGroup = GameMixer.Group(nameof(SoundMixerGroup.DUCK3));
        return o;
    }

    protected override void Start()
    {
        if (instance != null && instance != this && SceneObject.Alive(instance.gameObject))
        {
            SceneObject.DestroyImmediate(gameObject);
            return;
        }
        hasInit = true;
        instance = this;
        sources = new AudioSource[NUM_AUDIO_SOURCES];
        for (int i = 0; i < NUM_AUDIO_SOURCES; i++)
        {
            var child = new SceneObject("AudioSource", gameObject);
            var src = child.AddComponent<AudioSource>();
            src.playOnAwake = false;
            sources[i] = src;
        }
        SceneObject.DontDestroyOnLoad(gameObject);
        Load();
    }

    public void Load()
    {
        clips = new Dictionary<string, List<AudioClip>>(StringComparer.Ordinal);
        foreach (var clip in Resources.LoadAllAssets<AudioClip>(SoundSet.ResourceFolder))
        {
            var key = SoundSet.GroupOf(clip.name);
            if (!clips.TryGetValue(key, out var list)) clips[key] = list = new List<AudioClip>();
            list.Add(clip);
        }
        hasLoaded = true;
    }

    public AudioMixerGroup? GetMixerGroup(SoundMixerGroup group) => group switch
    {
        SoundMixerGroup.UI => UIMixerGroup,
        SoundMixerGroup.DEFAULT => defaultMixerGroup,
        SoundMixerGroup.DUCK1 => duck1MixerGroup,
        SoundMixerGroup.DUCK2 => duck2MixerGroup,
        SoundMixerGroup.DUCK3 => duck3MixerGroup,
        _ => null,
    };

    public static void PlayRandomSound(string groupName, Vector3 position, float volume, bool onlyIfOnScreen, int priority, SoundMixerGroup group)
    {
        Requested?.Invoke(groupName);
        var s = Ready();
        if (s == null || !s.clips.TryGetValue(groupName, out var list) || list.Count == 0) return;
        if (onlyIfOnScreen && !OnScreen(position)) return;
        s.Play(list[Rng.Range(list.Count)], position, volume, priority, group);
    }

    public static void PlayRandomSound(AudioClip? clip, Vector3 position, float volume, bool onlyIfOnScreen, int priority, SoundMixerGroup group)
    {
        var s = Ready();
        if (s == null || clip == null) return;
        if (onlyIfOnScreen && !OnScreen(position)) return;
        s.Play(clip, position, volume, priority, group);
    }

    /// <summary>The started service, or none (the request is dropped) while it is still being made.</summary>
    private static SoundManager? Ready()
    {
        ForgetDeadService();
        if (!hasInit) Init();
        return hasLoaded ? instance : null;
    }

    /// <summary>Edges count as on screen here, so a sound right at the border is still heard.</summary>
    private static bool OnScreen(Vector3 position)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        float c = cam.transform.position.X, half = GameController.ScreenWidth() / 2f;
        return c - half <= position.X && position.X <= c + half;
    }

    /// <summary>
    /// One source per request: the first idle one, else the first whose sound matters less than this one
    /// (a higher priority number); with neither, the request is dropped.
    /// </summary>
    private void Play(AudioClip clip, Vector3 position, float volume, int priority, SoundMixerGroup group)
    {
        AudioSource? chosen = null;
        foreach (var src in sources)
            if (!src.isPlaying) { chosen = src; break; }
        if (chosen == null)
            foreach (var src in sources)
                if (src.priority > priority) { chosen = src; break; }
        if (chosen == null) return;

        float z = Camera.main?.transform.position.Z ?? position.Z;
        chosen.transform.position = new Vector3(position.X, position.Y, z);
        chosen.outputAudioMixerGroup = GetMixerGroup(group);
        chosen.priority = priority;
        chosen.volume = volume;
        chosen.Stop();
        chosen.clip = clip;
        chosen.Play();
    }

    /// <summary>A world reset takes even kept objects; the next request then builds the service anew.</summary>
    private static void ForgetDeadService()
    {
        if (instance != null && !SceneObject.Alive(instance.gameObject)) ResetProcessState();
        else if (instance == null && hasInit && SceneObject.Find(ObjectName) == null) ResetProcessState();
    }

    internal static void ResetProcessState()
    {
        instance = null;
        hasInit = false;
        hasLoaded = false;
    }
}
