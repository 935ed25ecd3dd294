using System.Security.Cryptography;
using System.Text;

namespace StatueSiege;

/// <summary>Text cipher (AES-256, ECB, PKCS7, Base64 of UTF-8) and key-name digest (SHA-1, lowercase hex).</summary>
public static class CryptoUtil
{
    // ECB and SHA-1 are kept only because the stored copies already use them
    public static string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = CipherSettings.Current.KeyBytes;
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>Fails (FormatException or CryptographicException) on damaged Base64, a wrong key or bad padding.</summary>
    public static string Decrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = CipherSettings.Current.KeyBytes;
        var plain = aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    public static string EncryptOrEmpty(string? text) => string.IsNullOrEmpty(text) ? "" : Encrypt(text);
    public static string DecryptOrEmpty(string? text) => string.IsNullOrEmpty(text) ? "" : Decrypt(text);

    public static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    public static string HashKey(string name) => Sha1Hex(name);
}
