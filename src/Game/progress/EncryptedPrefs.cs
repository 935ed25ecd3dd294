using System.Security.Cryptography;
using Engine;

namespace StatueSiege;

/// <summary>Settings stored enciphered under a digested key name (prefix + key).</summary>
public static class EncryptedPrefs
{
    private static string Prefix => CipherSettings.Current.CurrentPrefix;

    public static bool HasKey(string key)
    {
        if (Settings.HasKey(CryptoUtil.HashKey(Prefix + key))) return true;
        foreach (var p in CipherSettings.Current.LegacyPrefixes)
            if (Settings.HasKey(CryptoUtil.HashKey(p + key))) return true;
        return false;
    }

    /// <summary>True when the entry of the current prefix exists (legacy entries are never read).</summary>
    public static bool HasCurrentKey(string key) => Settings.HasKey(CryptoUtil.HashKey(Prefix + key));

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) =>
        TryGetString(key, out var value, out _) ? value : defaultValue;

    /// <summary>The deciphered value; false when the entry is absent or cannot be deciphered (with the reason).</summary>
    public static bool TryGetString(string key, out string value, out string failure)
    {
        value = "";
        failure = "";
        if (!HasCurrentKey(key))
        {
            failure = "it is absent";
            return false;
        }
        var text = Settings.GetString(CryptoUtil.HashKey(Prefix + key));
        // deciphering a huge text would only find it damaged, at a great cost
        if (text.Length > RecordJson.MaxRecordLength * 2)
        {
            failure = $"it is {text.Length} characters long";
            return false;
        }
        try
        {
            value = CryptoUtil.DecryptOrEmpty(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            failure = e.GetType().Name;
            return false;
        }
    }

    public static void SetString(string key, string value) => WriteRaw(Prefix + key, value);

    public static string ReadRaw(string name) => CryptoUtil.DecryptOrEmpty(Settings.GetString(CryptoUtil.HashKey(name)));

    public static void WriteRaw(string name, string value) => Settings.SetString(CryptoUtil.HashKey(name), CryptoUtil.EncryptOrEmpty(value));

    public static void DeleteKey(string key) => Settings.DeleteKey(CryptoUtil.HashKey(Prefix + key));

    public static void Save() => Settings.Save();
}
