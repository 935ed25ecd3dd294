using Engine;

namespace StatueSiege.Tests.Progress;

public class CipherTests
{
    private static string Hashed(string key) => CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + key);

    [Fact]
    public void Digest_and_cipher_match_their_published_forms()
    {
        ProgressState.Fresh();
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", CryptoUtil.Sha1Hex(""));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", CryptoUtil.Sha1Hex("abc"));

        var sixteen = CryptoUtil.Encrypt("0123456789abcdef");
        Assert.Equal(44, sixteen.Length);
        Assert.Equal(32, Convert.FromBase64String(sixteen).Length);
        // ECB: two equal blocks of plain text give two equal blocks of cipher text
        var twice = Convert.FromBase64String(CryptoUtil.Encrypt("0123456789abcdef0123456789abcdef"));
        Assert.Equal(twice[..16], twice[16..32]);

        foreach (var text in new[] { "Größe – 宝箱 ✓", "{\"gems\":5}", "x" })
            Assert.Equal(text, CryptoUtil.Decrypt(CryptoUtil.Encrypt(text)));
        Assert.Equal("", CryptoUtil.EncryptOrEmpty(""));
        Assert.Equal("", CryptoUtil.DecryptOrEmpty(null));
    }

    [Fact]
    public void The_key_and_prefixes_are_settings_read_from_the_assets()
    {
        ProgressState.Fresh();
        var s = CipherSettings.Current;
        Assert.Equal("9c0e2b6a8d1f7e3qa5b0c9d2e6f1a8b4", s.TextKey);
        Assert.Equal("Kq4mTr8vWx2Pb", s.CurrentPrefix);
        Assert.Equal(["Rv7NwoPe3kLdMz", "Hy6JupXa2Qn", "Jb4TcmYo8uNxRf"], s.LegacyPrefixes);

        var enciphered = CryptoUtil.Encrypt("v");
        CipherSettings.Current = new CipherSettings("another-key-of-32-bytes-12345678", "P", []);
        Assert.NotEqual(enciphered, CryptoUtil.Encrypt("v"));
        Assert.Throws<ArgumentException>(() => new CipherSettings("short", "P", []));
    }

    [Fact]
    public void Protected_value_is_written_twice_and_read_from_the_enciphered_copy()
    {
        ProgressState.Fresh();
        ProtectedPlayerPrefs.SetString("items", "v1");
        Assert.Equal("v1", Settings.GetString("items"));
        Assert.Equal(40, Hashed("items").Length);
        Assert.Equal("v1", CryptoUtil.Decrypt(Settings.GetString(Hashed("items"))));

        // an edit of the plain copy has no effect while a good enciphered one exists
        Settings.SetString("items", "edited");
        Assert.Equal("v1", ProtectedPlayerPrefs.GetString("items"));
    }

    public static TheoryData<string, string?, string> Fallbacks => new()
    {
        // case, what the enciphered entry holds (null: absent), expected reading
        { "only plain", null, "plain" },
        { "not base64", "%%%not base64%%%", "plain" },
        { "bad padding", Convert.ToBase64String(new byte[16]), "plain" },
        { "legacy entry only", "legacy", "plain" },
        { "other key", "otherkey", "plain" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_good_plain_copy_is_read_when_the_enciphered_one_fails(string @case, string? enciphered, string expected)
    {
        ProgressState.Fresh();
        Settings.SetString("items", "plain");
        if (enciphered == "legacy") Settings.SetString(CryptoUtil.HashKey("Hy6JupXa2Qn" + "items"), CryptoUtil.Encrypt("old"));
        else if (enciphered == "otherkey")
        {
            var real = CipherSettings.Current;
            CipherSettings.Current = new CipherSettings("another-key-of-32-bytes-12345678", real.CurrentPrefix, real.LegacyPrefixes);
            var wrong = CryptoUtil.Encrypt("from another key");
            CipherSettings.Current = real;
            Settings.SetString(Hashed("items"), wrong);
        }
        else if (enciphered != null) Settings.SetString(Hashed("items"), enciphered);

        Assert.True(ProtectedPlayerPrefs.HasKey("items"), @case);
        Assert.Equal(expected, ProtectedPlayerPrefs.GetString("items"));
    }

    [Fact]
    public void Shop_record_prefers_a_good_copy_and_never_writes_zero_over_real_data()
    {
        ProgressState.Fresh();
        // the enciphered copy alone: no plain "items", yet the gems are there
        Settings.SetString(Hashed("items"), CryptoUtil.Encrypt("{\"gems\":50,\"inventory\":{\"HEAL\":2}}"));
        ShopData.Load();
        Assert.Equal(50, ShopData.gems);
        Assert.Equal(2, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL));
        Assert.Contains("\"gems\":50", CryptoUtil.Decrypt(Settings.GetString(Hashed("items"))));

        // an enciphered copy that deciphers to a broken record yields to a good plain copy
        ProgressState.Restart();
        Settings.SetString(Hashed("items"), CryptoUtil.Encrypt("{\"gems\":"));
        Settings.SetString("items", "{\"gems\":77,\"hasDisabledAds\":true,\"inventory\":{},\"purchaseVideoCount\":{},\"oncePurchaseItem\":[]}");
        ShopData.Load();
        Assert.Equal(77, ShopData.gems);
        Assert.True(ShopData.hasDisabledAds);
    }
}
