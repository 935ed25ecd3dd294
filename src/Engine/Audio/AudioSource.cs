using System.Numerics;

namespace Engine;

/// <summary>
/// Plays a clip through the mixer: volume, pitch, loop, priority (0 the most important, 256 the least) and an output group.
/// Sounds run on the real clock, so a time scale of 0 does not pause them; the game pauses what it wants.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const int HighestPriority = 0;
    public const int LowestPriority = 256;
    public const int DefaultPriority = 128;

    public AudioClip? clip;
    public bool loop;
    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool playOnAwake = true;
    /// <summary>Null sends the sound straight to the master group.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private int priorityValue = DefaultPriority;
    private Voice? main;
    private int mainGeneration;
    private bool destroyWhenDone;
    private AudioMixer? mixer;
    /// <summary>Voices of any mixer playing for this source; changed only under that mixer's lock.</summary>
    internal int voicesHeld;

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>Playback speed, 1 = as recorded; 2 plays an octave up in half the time. Clamped to [0, 3].</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    public int priority
    {
        get => priorityValue;
        set => priorityValue = Math.Clamp(value, HighestPriority, LowestPriority);
    }

    internal AudioMixer Mixer => mixer ??= AudioMixer.Current ?? throw new InvalidOperationException("no audio mixer: create a GameHost first");

    // The mix may end the voice on the audio thread at any moment, so read it once.
    private Voice? LiveMain
    {
        get
        {
            var v = main;
            return v != null && v.active && v.generation == mainGeneration && v.owner == this ? v : null;
        }
    }

    /// <summary>True while the clip or a one-shot of this source plays (paused is not playing).</summary>
    public bool isPlaying => LiveMain is { paused: false } || (mixer != null && mixer.HasOneShots(this));

    /// <summary>True when the main clip is paused and can be resumed.</summary>
    public bool isPaused => LiveMain is { paused: true };

    /// <summary>Seconds into the main clip, at its own rate.</summary>
    public float time
    {
        get
        {
            var v = LiveMain;
            var c = v?.clip;
            return v != null && c != null ? (float)(v.position / c.frequency) : 0f;
        }
    }

    /// <summary>Whether the main clip was given a real channel in the last mix (false when a more important sound took it).</summary>
    public bool isAudible => LiveMain is { audible: true };

    /// <summary>Starts the clip from the beginning; a paused source resumes instead.</summary>
    public void Play()
    {
        if (isPaused)
        {
            UnPause();
            return;
        }
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio source on '{name}' not played: it is disabled or inactive");
            return;
        }
        if (LiveMain is { } old) Mixer.StopVoice(old, this);
        main = Mixer.Start(this, clip, oneShot: false, 1f);
        if (main != null) mainGeneration = main.generation;
    }

    /// <summary>Plays another clip over whatever this source plays, with its group, pitch and volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio source on '{name}' not played: it is disabled or inactive");
            return;
        }
        Mixer.Start(this, oneShot, oneShot: true, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f);
    }

    public void Pause() => mixer?.PauseOwned(this, true);
    public void UnPause() => mixer?.PauseOwned(this, false);

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        mixer?.StopOwned(this);
        main = null;
    }

    /// <summary>Plays a clip once at a point on a temporary object that removes itself when the sound ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var o = new SceneObject("One shot audio");
        o.transform.position = position;
        var s = o.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.destroyWhenDone = true;
        s.Play();
        return s;
    }

    internal void VoiceEnded(Voice v)
    {
        if (v == main && v.generation == mainGeneration) main = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void Update()
    {
        // only a source made for one sound has anything to watch: the rest (a pool of them) leave the frame pass
        if (!destroyWhenDone) SleepUntilEnabled();
        else if (!isPlaying) SceneObject.Destroy(gameObject);
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
