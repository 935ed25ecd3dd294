using Engine;

namespace StatueSiege;

/// <summary>Battle music by the name the level files give ("BattleMusic"), synthesised from "music/NAME.json" on first use.</summary>
public static class MusicLibrary
{
    public const string Folder = "music";

    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

    /// <summary>The clip of a music name; an empty or unknown name gives none (logged when unknown).</summary>
    public static AudioClip? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (cache.TryGetValue(name, out var clip)) return clip;
        // Names come from level files: keep them to plain file names inside the music folder.
        if (name.IndexOfAny(['/', '\\', '.']) >= 0 || !File.Exists(DataAsset.FullPath($"{Folder}/{name}.json")))
        {
            Log.Warning($"no music named '{name}' (looked for {Folder}/{name}.json)");
            return null;
        }
        clip = Synth.Render(SynthRecipe.FromAsset(DataAsset.Load($"{Folder}/{name}.json")));
        cache[name] = clip;
        return clip;
    }

    /// <summary>Makes a source the music player: the named clip, looping, through the mixer's music group.</summary>
    public static void Attach(AudioSource source, string name)
    {
        source.clip = Get(name);
        source.loop = true;
        source.outputAudioMixerGroup = GameMixer.Group(GameMixer.MusicGroup);
    }
}
