using Engine;
using Raylib_cs;

namespace StatueSiege.Desktop;

/// <summary>
/// Streams the engine's mix to the sound card through a Raylib audio stream, refilled on the main thread each frame.
/// With no usable device the game runs silent and the mixer keeps time by itself.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    // Two sub-buffers of this many frames (about 46 ms each) ride out a late frame at 60 fps without a gap.
    private const int BufferFrames = 2048;

    private readonly AudioMixer mixer;
    private readonly short[] buffer = new short[BufferFrames * AudioMixer.OutputChannels];
    private AudioStream stream;
    private bool open;

    private RaylibAudio(AudioMixer mixer) => this.mixer = mixer;

    public bool IsOpen => open;

    public static RaylibAudio Start(AudioMixer mixer)
    {
        var audio = new RaylibAudio(mixer);
        audio.Open();
        return audio;
    }

    private void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no sound device: the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 16, AudioMixer.OutputChannels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("sound device has no stream for 16-bit stereo: the game runs silent");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(stream);
        open = true;
        mixer.OutputAttached = true;
        Log.Info($"sound out: {AudioMixer.OutputRate} Hz stereo");
    }

    /// <summary>Tops up whichever stream buffers the device has finished with.</summary>
    public unsafe void Update()
    {
        if (!open) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(buffer);
            fixed (short* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        mixer.OutputAttached = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
