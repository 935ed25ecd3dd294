using Engine;

namespace StatueSiege.Content;

/// <summary>Sound sources of the menu screens, playing one of the game's synthesised clips through the UI mixer group.</summary>
public static class MenuSounds
{
    public const string UiGroup = "UI";

    /// <summary>A source on the object with the first clip of a sound group; none when the group is missing.</summary>
    public static AudioSource Source(SceneObject on, string group, bool loop)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.outputAudioMixerGroup = GameMixer.Group(UiGroup);
        foreach (var clip in SoundSet.Clips)
            if (SoundSet.GroupOf(clip.name) == group)
            {
                source.clip = clip;
                break;
            }
        if (source.clip == null) Log.Warning($"no sound group '{group}' for '{on.name}'");
        return source;
    }
}
