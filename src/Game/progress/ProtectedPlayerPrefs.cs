using Engine;

namespace StatueSiege;

/// <summary>
/// Values written both enciphered and in plain. Once an enciphered entry exists only it is read: the plain copy
/// is there for a person to look at, and anyone can edit it.
/// </summary>
public static class ProtectedPlayerPrefs
{
    /// <summary>The records stored protected; a digest-named entry that none of them names was damaged.</summary>
    public static readonly IReadOnlyList<string> Keys = ["items"];

    /// <summary>The enciphered value when an enciphered entry exists (empty when it cannot be read), else the plain one.</summary>
    public static string GetString(string key)
    {
        TryGetString(key, out var value, out _);
        return value;
    }

    /// <summary>
    /// As <see cref="GetString(string)"/>; false with the reason when an enciphered entry exists and cannot be read
    /// (only an older prefix's entry, or a text that does not decipher). The value is then empty.
    /// </summary>
    public static bool TryGetString(string key, out string value, out string problem)
    {
        problem = "";
        if (!EncryptedPrefs.HasKey(key))
        {
            value = "";
            if (DamagedDigest() is { } orphan)
            {
                problem = $"its enciphered copy is stored under a damaged name ('{orphan}')";
                return false;
            }
            value = Settings.GetString(key);
            return true;
        }
        if (!EncryptedPrefs.HasCurrentKey(key))
        {
            value = "";
            problem = "only an enciphered copy of an older version exists";
            return false;
        }
        if (EncryptedPrefs.TryGetString(key, out value, out var failure)) return true;
        problem = $"its enciphered copy cannot be deciphered ({failure})";
        return false;
    }

    /// <summary>True when either copy exists.</summary>
    public static bool HasKey(string key) => Settings.HasKey(key) || EncryptedPrefs.HasKey(key) || DamagedDigest() != null;

    /// <summary>
    /// An entry named like a digest (40 lowercase hex digits) that no protected record's digest under any prefix
    /// matches: only an enciphered copy is named so, so its name was damaged or edited.
    /// </summary>
    public static string? DamagedDigest()
    {
        foreach (var name in Settings.Store.Keys)
        {
            if (name.Length != 40 || !name.All(char.IsAsciiHexDigitLower)) continue;
            if (!IsKnownDigest(name)) return name;
        }
        return null;
    }

    private static bool IsKnownDigest(string name)
    {
        var cipher = CipherSettings.Current;
        foreach (var key in Keys)
        {
            if (CryptoUtil.HashKey(cipher.CurrentPrefix + key) == name) return true;
            foreach (var p in cipher.LegacyPrefixes)
                if (CryptoUtil.HashKey(p + key) == name) return true;
        }
        return false;
    }

    /// <summary>Both copies reach the file in one save, so they never disagree on disk.</summary>
    public static void SetString(string key, string value) => Settings.SaveAsOne(() =>
    {
        EncryptedPrefs.SetString(key, value);
        EncryptedPrefs.Save();
        Settings.SetString(key, value);
        Settings.Save();
    });
}
