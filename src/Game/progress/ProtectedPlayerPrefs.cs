using Engine;

namespace StatueSiege;

/// <summary>
/// Values written both enciphered and in plain. The enciphered copy is preferred; when it is missing,
/// damaged or undecipherable (or fails the caller's check) a good plain copy is read instead, so a
/// decipher failure never loses what was saved.
/// </summary>
public static class ProtectedPlayerPrefs
{
    public static string GetString(string key) => GetString(key, null);

    /// <param name="isGood">The caller's test of a value (for example that it parses); null accepts any value.</param>
    public static string GetString(string key, Func<string, bool>? isGood)
    {
        bool hasEnciphered = EncryptedPrefs.HasKey(key);
        if (EncryptedPrefs.TryGetString(key, out var enciphered) && (isGood == null || isGood(enciphered)))
            return enciphered;
        if (Settings.HasKey(key))
        {
            var plain = Settings.GetString(key);
            if (isGood == null || isGood(plain))
            {
                if (hasEnciphered) Log.Warning($"the enciphered copy of '{key}' is missing or unreadable; the plain copy is used");
                return plain;
            }
        }
        return EncryptedPrefs.HasCurrentKey(key) ? enciphered : Settings.GetString(key);
    }

    /// <summary>True when either copy exists.</summary>
    public static bool HasKey(string key) => Settings.HasKey(key) || EncryptedPrefs.HasKey(key);

    public static void SetString(string key, string value)
    {
        EncryptedPrefs.SetString(key, value);
        EncryptedPrefs.Save();
        Settings.SetString(key, value);
        Settings.Save();
    }
}
