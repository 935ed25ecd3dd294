using Engine;

namespace StatueSiege;

/// <summary>The language the player picked, kept in the settings store so it holds across restarts.</summary>
public static class LanguageChoice
{
    public const string Key = "language";

    public static bool HasStoredChoice => Settings.HasKey(Key);

    /// <summary>At start-up: the stored choice becomes the current language; a name without a table is reported and skipped.</summary>
    public static void ApplyStored()
    {
        if (!HasStoredChoice) return;
        var name = Settings.GetString(Key, "");
        if (!Localization.HasLanguage(name))
        {
            Log.Warning($"stored language '{name}' has no table; the device's language is used");
            return;
        }
        Localization.CurrentLanguage = name;
    }

    /// <summary>Switches every text to a language and stores the choice; a name the tables do not know changes nothing.</summary>
    public static void Choose(string name)
    {
        if (!Localization.HasLanguage(name)) return;
        Localization.CurrentLanguage = name;
        Localization.RetranslateAll();
        Settings.SetString(Key, name);
        Settings.Save();
    }
}
