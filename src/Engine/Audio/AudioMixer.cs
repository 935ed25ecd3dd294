namespace Engine;

/// <summary>
/// Mixes every playing source into stereo PCM at <see cref="OutputRate"/>, through named groups whose volumes
/// named snapshots move over time. The desktop host pulls <see cref="Render(Span{short})"/> from its audio stream;
/// without a puller (tests, no sound card) the mixer advances its sounds by the frame's real time, so
/// is-playing behaves the same everywhere. Render may run on another thread than the game.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;
    /// <summary>Sounds that can be in play at once (audible or not); further requests are refused.</summary>
    public const int MaxVoices = 128;
    public const int DefaultRealVoices = 32;
    /// <summary>-1 dBFS: the master output never comes nearer full scale than this.</summary>
    public const float DefaultLimiterCeiling = 0.891f;
    public const float DefaultLimiterRelease = 0.15f;
    private const int ChunkFrames = 4096;

    public static AudioMixer? Current { get; private set; }

    private readonly object sync = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly int[] chosen = new int[MaxVoices];
    private readonly float[] mix = new float[ChunkFrames * OutputChannels];
    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private float[] fromVolumes = Array.Empty<float>();
    private AudioMixerSnapshot? transitionTarget;
    private float transitionTime, transitionDuration;
    private long nextSerial;
    private double pendingFrames;
    private int realVoices = DefaultRealVoices;
    private float limiterCeiling = DefaultLimiterCeiling;
    private float limiterRelease = DefaultLimiterRelease;
    private float limiterGain = 1f;

    public AudioMixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        master = AddGroup("Master", null);
        Current = this;
    }

    public AudioMixerGroup master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;
    /// <summary>The snapshot last moved to (the move may still be under way).</summary>
    public AudioMixerSnapshot? currentSnapshot { get; private set; }
    public bool IsTransitioning => transitionTarget != null;

    /// <summary>How many sounds are heard at once; beyond it the least important (highest priority number) go quiet but keep time.</summary>
    public int RealVoices
    {
        get => realVoices;
        set => realVoices = Math.Clamp(value, 1, MaxVoices);
    }

    /// <summary>Highest sample the master output reaches; a louder mix is turned down at once and let back up over <see cref="LimiterRelease"/>.</summary>
    public float LimiterCeiling
    {
        get => limiterCeiling;
        set => limiterCeiling = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : DefaultLimiterCeiling;
    }

    /// <summary>Seconds the limiter takes to recover about two thirds of the gain it took away.</summary>
    public float LimiterRelease
    {
        get => limiterRelease;
        set => limiterRelease = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 10f) : DefaultLimiterRelease;
    }

    /// <summary>The gain the limiter applies now (1 when the mix is under the ceiling).</summary>
    public float LimiterGain => limiterGain;

    /// <summary>Set by a host that pulls <see cref="Render(Span{short})"/>; then the pulls, not the frames, advance the sounds.</summary>
    public bool OutputAttached { get; set; }

    // ---- groups and snapshots ----

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) != null) throw new ArgumentException($"mixer group '{name}' exists already");
        if (parent != null && parent.mixer != this) throw new ArgumentException($"group '{parent.name}' belongs to another mixer");
        if (parent == null && groups.Count > 0) parent = master;
        var g = new AudioMixerGroup(this, name, parent, groups.Count);
        groups.Add(g);
        foreach (var s in snapshots) s.GroupAdded(g.volume);
        if (fromVolumes.Length < groups.Count) Array.Resize(ref fromVolumes, groups.Count * 2);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.name == name) return g;
        return null;
    }

    /// <summary>A new snapshot holding the groups' present volumes.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) != null) throw new ArgumentException($"mixer snapshot '{name}' exists already");
        var vols = new List<float>(groups.Count);
        foreach (var g in groups) vols.Add(g.volume);
        var s = new AudioMixerSnapshot(this, name, vols);
        snapshots.Add(s);
        return s;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in snapshots) if (s.name == name) return s;
        return null;
    }

    /// <summary>Moves to the named snapshot; an unknown name is logged and changes nothing.</summary>
    public bool TransitionToSnapshot(string name, float seconds)
    {
        var s = FindSnapshot(name);
        if (s == null)
        {
            Log.Warning($"mixer has no snapshot '{name}'");
            return false;
        }
        TransitionTo(s, seconds);
        return true;
    }

    internal void TransitionTo(AudioMixerSnapshot target, float seconds)
    {
        currentSnapshot = target;
        if (!(seconds > 0f))
        {
            Apply(target, 1f);
            transitionTarget = null;
            return;
        }
        for (int i = 0; i < groups.Count; i++) fromVolumes[i] = groups[i].volume;
        transitionTarget = target;
        transitionTime = 0f;
        transitionDuration = seconds;
    }

    private void Apply(AudioMixerSnapshot target, float t)
    {
        for (int i = 0; i < groups.Count; i++)
            groups[i].volume = t >= 1f ? target[i] : fromVolumes[i] + (target[i] - fromVolumes[i]) * t;
    }

    // ---- frame hooks ----

    /// <summary>Snapshot moves run on the real clock, so a paused game still fades its music.</summary>
    public void Audio(float realDt)
    {
        if (transitionTarget != null)
        {
            transitionTime += realDt;
            float t = transitionTime / transitionDuration;
            Apply(transitionTarget, t);
            if (t >= 1f) transitionTarget = null;
        }
        if (!OutputAttached) Advance(realDt);
        StepDucking(realDt);
    }

    private void StepDucking(float realDt)
    {
        foreach (var g in groups)
        {
            var trigger = g.duckedBy;
            if (trigger == null) continue;
            bool heard = false;
            foreach (var v in voices)
            {
                if (!v.active || v.paused || !v.audible) continue;
                var owner = v.owner;
                if (owner != null && (owner.outputAudioMixerGroup ?? master).IsWithin(trigger)) { heard = true; break; }
            }
            g.StepDuck(heard, realDt);
        }
    }

    public void Reset()
    {
        lock (sync)
            foreach (var v in voices)
                if (v.active) Release(v);
        foreach (var g in groups) g.ResetDuck();
        pendingFrames = 0;
        limiterGain = 1f;
    }

    /// <summary>With no host pulling the mix, moves every sound on by the frame's real time.</summary>
    private void Advance(float realDt)
    {
        pendingFrames += Math.Max(0f, realDt) * (double)OutputRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            lock (sync) MixChunk(n, heard: false);
            frames -= n;
        }
    }

    // ---- voices (called by AudioSource) ----

    internal Voice? Start(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale)
    {
        lock (sync)
        {
            foreach (var v in voices)
            {
                if (v.active) continue;
                v.active = true;
                v.owner = owner;
                v.clip = clip;
                v.position = 0;
                v.paused = false;
                v.oneShot = oneShot;
                v.volumeScale = volumeScale;
                v.serial = nextSerial++;
                v.generation++;
                v.hasGain = false;
                owner.voicesHeld++;
                return v;
            }
        }
        Log.Warning($"audio: all {MaxVoices} voices busy; '{clip.name}' not played");
        return null;
    }

    internal void StopOwned(AudioSource owner, bool oneShotsOnly = false)
    {
        // pooled objects stop their silent sources every time they go off; only this thread raises the count,
        // so a zero read here is never stale
        if (owner.voicesHeld == 0) return;
        lock (sync)
            foreach (var v in voices)
                if (v.active && v.owner == owner && (!oneShotsOnly || v.oneShot)) Release(v);
    }

    internal void StopVoice(Voice v, AudioSource owner)
    {
        lock (sync)
            if (v.active && v.owner == owner) Release(v);
    }

    internal void PauseOwned(AudioSource owner, bool paused)
    {
        lock (sync)
            foreach (var v in voices)
                if (v.active && v.owner == owner) v.paused = paused;
    }

    internal bool HasOneShots(AudioSource owner)
    {
        foreach (var v in voices)
            if (v.active && v.oneShot && v.owner == owner && !v.paused) return true;
        return false;
    }

    /// <summary>Active voices (audible or not), for tests and diagnostics.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.active) n++;
            return n;
        }
    }

    private static void Release(Voice v)
    {
        if (v.owner != null)
        {
            v.owner.voicesHeld--;
            v.owner.VoiceEnded(v);
        }
        v.Free();
    }

    // ---- mixing ----

    /// <summary>Fills interleaved stereo 16-bit PCM and advances every playing sound by that many frames.</summary>
    public void Render(Span<short> interleaved) => Render(interleaved.Length / OutputChannels, default, interleaved);

    /// <summary>As <see cref="Render(Span{short})"/>, in float PCM (limited the same way).</summary>
    public void Render(Span<float> interleaved) => Render(interleaved.Length / OutputChannels, interleaved, default);

    // one of the two outputs is given, the other left empty
    private void Render(int frames, Span<float> asFloat, Span<short> asPcm16)
    {
        lock (sync)
        {
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(frames - done, ChunkFrames);
                MixChunk(n, heard: true);
                var chunk = mix.AsSpan(0, n * OutputChannels);
                int at = done * OutputChannels;
                if (asPcm16.IsEmpty) chunk.CopyTo(asFloat[at..]);
                else ToPcm16(chunk, asPcm16.Slice(at, chunk.Length));
                done += n;
            }
            int end = frames * OutputChannels;
            if (asPcm16.IsEmpty) asFloat[end..].Clear();
            else asPcm16[end..].Clear();
        }
    }

    private static void ToPcm16(ReadOnlySpan<float> mixed, Span<short> output)
    {
        for (int i = 0; i < mixed.Length; i++)
        {
            float s = mixed[i];
            // the limiter keeps the mix under 1; the clamp only guards rounding
            output[i] = (short)(s >= 1f ? short.MaxValue : s <= -1f ? -short.MaxValue : (int)MathF.Round(s * short.MaxValue));
        }
    }

    // Unheard (nothing pulls the mix), the sounds only keep time: the same choice of audible voices for ducking,
    // the same ends and loops, and no samples mixed into a buffer nobody reads.
    private void MixChunk(int frames, bool heard)
    {
        var outBuf = mix.AsSpan(0, frames * OutputChannels);
        if (heard) outBuf.Clear();
        ChooseAudible();
        foreach (var v in voices)
        {
            if (!v.active || v.paused) continue;
            var src = v.owner!;
            var clip = v.clip!;
            double step = Math.Clamp(src.pitch, 0f, 3f) * clip.frequency / (double)OutputRate;
            bool loop = src.loop && !v.oneShot;
            if (v.audible && heard) MixVoice(v, src, clip, step, loop, outBuf, frames);
            else Skip(v, clip, step, loop, frames);
        }
        if (heard) Limit(outBuf, frames);
    }

    /// <summary>
    /// A peak limiter on the master output, both channels together so the stereo image holds: the gain falls at once
    /// to what the loudest sample needs and recovers smoothly, so a crowd of sounds is turned down instead of
    /// flattened into clipping.
    /// </summary>
    private void Limit(Span<float> outBuf, int frames)
    {
        float ceiling = limiterCeiling;
        float recover = 1f - MathF.Exp(-1f / (limiterRelease * OutputRate));
        float g = limiterGain;
        for (int i = 0; i < frames; i++)
        {
            float l = outBuf[i * 2], r = outBuf[i * 2 + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (!float.IsFinite(peak))
            {
                // one broken clip must not silence the mix for good
                outBuf[i * 2] = outBuf[i * 2 + 1] = 0f;
                continue;
            }
            g += (1f - g) * recover;
            if (peak * g > ceiling) g = ceiling / peak;
            outBuf[i * 2] = l * g;
            outBuf[i * 2 + 1] = r * g;
        }
        limiterGain = g;
    }

    /// <summary>
    /// Picks the <see cref="RealVoices"/> most important voices: lowest priority number first, then the earliest started,
    /// so a new sound takes the channel of a less important one but never of an equal one.
    /// </summary>
    private void ChooseAudible()
    {
        int count = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            v.audible = false;
            if (!v.active || v.paused) continue;
            int at = count;
            while (at > 0 && Before(v, voices[chosen[at - 1]])) at--;
            if (at >= realVoices) continue;
            int last = Math.Min(count, realVoices - 1);
            for (int k = last; k > at; k--) chosen[k] = chosen[k - 1];
            chosen[at] = i;
            if (count < realVoices) count++;
        }
        for (int k = 0; k < count; k++) voices[chosen[k]].audible = true;
    }

    private static bool Before(Voice a, Voice b)
    {
        int pa = a.owner!.priority, pb = b.owner!.priority;
        return pa != pb ? pa < pb : a.serial < b.serial;
    }

    private static void MixVoice(Voice v, AudioSource src, AudioClip clip, double step, bool loop, Span<float> outBuf, int frames)
    {
        float target = src.volume * v.volumeScale * (src.outputAudioMixerGroup ?? src.Mixer.master).EffectiveVolume;
        float from = v.hasGain ? v.lastGain : target;
        v.lastGain = target;
        v.hasGain = true;
        var data = clip.Data;
        int len = clip.FrameCount;
        int ch = clip.channels;
        double pos = v.position;
        float gainStep = (target - from) / frames;
        for (int i = 0; i < frames; i++)
        {
            int idx = (int)pos;
            float frac = (float)(pos - idx);
            int next = idx + 1;
            if (next >= len) next = loop ? 0 : -1;
            float g = from + gainStep * i;
            float l0 = data[idx * ch], l1 = next < 0 ? 0f : data[next * ch];
            float l = l0 + (l1 - l0) * frac;
            float r = l;
            if (ch == 2)
            {
                float r0 = data[idx * 2 + 1], r1 = next < 0 ? 0f : data[next * 2 + 1];
                r = r0 + (r1 - r0) * frac;
            }
            outBuf[i * 2] += l * g;
            outBuf[i * 2 + 1] += r * g;
            pos += step;
            if (pos >= len)
            {
                if (!loop) { Release(v); return; }
                pos %= len;
            }
        }
        v.position = pos;
    }

    private static void Skip(Voice v, AudioClip clip, double step, bool loop, int frames)
    {
        double pos = v.position + step * frames;
        if (pos >= clip.FrameCount)
        {
            if (!loop) { Release(v); return; }
            pos %= clip.FrameCount;
        }
        v.position = pos;
        v.hasGain = false;
    }
}
