using Engine;

namespace StatueSiege;

/// <summary>The pause menu's music and effects switches, kept in the settings store, and the mixer snapshot that matches them.</summary>
public static class AudioSettings
{
    public const string MusicKey = "isMusicEnabled";
    public const string EffectsKey = "isEffectsEnabled";

    public static bool musicEnabled = true;
    public static bool effectsEnabled = true;
    public static bool loaded;
    private static SettingsStore? loadedFrom;

    public static void Load()
    {
        // A new store (another save folder, a fresh test host) is read again.
        if (loaded && loadedFrom == Settings.Store) return;
        loadedFrom = Settings.Store;
        musicEnabled = Settings.GetInt(MusicKey, 1) == 1;
        effectsEnabled = Settings.GetInt(EffectsKey, 1) == 1;
        loaded = true;
    }

    public static bool IsMusicEnabled()
    {
        Load();
        return musicEnabled;
    }

    // Each setter reads the store first, so saving one switch never writes a default over the other's stored choice.
    public static void SetMusicEnabled(bool on)
    {
        Load();
        musicEnabled = on;
        Save();
    }

    public static void SetEffectsEnabled(bool on)
    {
        Load();
        effectsEnabled = on;
        Save();
    }

    /// <summary>Writes the switches as they are (1 on, 0 off) and flushes the store.</summary>
    public static void Save()
    {
        Settings.SetInt(EffectsKey, effectsEnabled ? 1 : 0);
        Settings.SetInt(MusicKey, musicEnabled ? 1 : 0);
        Settings.Save();
    }

    public static string GetSnapshotName()
    {
        Load();
        return (musicEnabled, effectsEnabled) switch
        {
            (true, true) => "MusicWithEffects",
            (true, false) => "MusicWithNoEffects",
            (false, true) => "EffectsWithNoMusic",
            _ => "NoMusicNoEffects",
        };
    }

    /// <summary>The pause menu's name for <see cref="GetSnapshotName"/>.</summary>
    public static string GetStateTerm() => GetSnapshotName();

    /// <summary>Moves the game's mixer to the snapshot of the stored switches (at start-up with 0 s, so nothing is heard first).</summary>
    public static void ApplySnapshot(float seconds = 0f) => GameMixer.Get()?.TransitionToSnapshot(GetSnapshotName(), seconds);

    internal static void ResetProcessState()
    {
        musicEnabled = effectsEnabled = true;
        loaded = false;
    }
}
