using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Placeholder of the sound service: the least the progress data needs. It only logs each request
/// ("sound 'NAME' requested"), so the owner of the sound service replaces this body with real playback.
/// </summary>
public partial class SoundManager
{
    public static void PlayRandomSound(string groupName, Vector3 position, float volume, bool onlyIfOnScreen, int priority, SoundMixerGroup group)
    {
        Log.Info($"sound '{groupName}' requested ({group}, priority {priority})");
    }

    /// <summary>Where interface sounds are placed: the main camera, or the origin without one.</summary>
    public static Vector3 CameraPosition => Camera.main?.transform.position ?? Vector3.Zero;
}
