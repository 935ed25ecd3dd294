using System.Text;
using Engine;

namespace StatueSiege;

/// <summary>
/// The key and key-name prefixes of the enciphered settings. They are configuration, read from
/// assets/progress/cipher.json (an installation may set the key in STATUE_SIEGE_CIPHER_KEY instead);
/// one installation must keep the same values, or its enciphered copies can no longer be read.
/// </summary>
public sealed class CipherSettings
{
    public const string File = "progress/cipher.json";
    public const string KeyVariable = "STATUE_SIEGE_CIPHER_KEY";

    public string TextKey { get; }
    public string CurrentPrefix { get; }
    public IReadOnlyList<string> LegacyPrefixes { get; }
    internal byte[] KeyBytes { get; }

    public CipherSettings(string textKey, string currentPrefix, IReadOnlyList<string> legacyPrefixes)
    {
        var bytes = Encoding.UTF8.GetBytes(textKey);
        if (bytes.Length != 32) throw new ArgumentException($"the cipher key must be 32 bytes of UTF-8, not {bytes.Length}");
        if (currentPrefix.Length == 0) throw new ArgumentException("the cipher prefix is empty");
        TextKey = textKey;
        CurrentPrefix = currentPrefix;
        LegacyPrefixes = legacyPrefixes;
        KeyBytes = bytes;
    }

    private static CipherSettings? current;

    /// <summary>The settings in use; loaded from the assets at first use, or set by a host or a test.</summary>
    public static CipherSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    public static CipherSettings Load()
    {
        var a = DataAsset.Load(File);
        var key = Environment.GetEnvironmentVariable(KeyVariable);
        if (string.IsNullOrEmpty(key)) key = a.String("textKey");
        if (Encoding.UTF8.GetByteCount(key) != 32) throw a.Fail("textKey", "must be 32 bytes of UTF-8 (a 256-bit key)");
        return new CipherSettings(key, a.String("currentPrefix"), a.Strings("legacyPrefixes"));
    }
}
