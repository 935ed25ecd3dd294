using Engine;

namespace StatueSiege;

/// <summary>The game's mixer layout (music, the five effect groups and the four settings snapshots), read from its asset.</summary>
public static class GameMixer
{
    public const string AssetPath = "audio/mixer.json";
    public const string MusicGroup = "Music";

    /// <summary>The running mixer with the game's groups and snapshots; they are added the first time it is asked for.</summary>
    public static AudioMixer? Get()
    {
        var mixer = AudioMixer.Current;
        if (mixer == null) return null;
        if (mixer.FindGroup(MusicGroup) == null) AudioMixerAsset.Apply(mixer, DataAsset.Load(AssetPath));
        return mixer;
    }

    public static AudioMixerGroup? Group(string name) => Get()?.FindGroup(name);
}
