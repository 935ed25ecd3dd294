/*
 * Pins how text is enciphered and hashed, and how the protected "items" entry is stored twice: in
 * plain under its own name and enciphered under a hashed name. Each test starts with
 * ProgressState.Fresh, which reloads the static CipherSettings.Current, so a test may swap those
 * settings without spoiling the next one. The first tests check CryptoUtil and the settings by
 * themselves. The later ones write entries by hand and then read them through ProtectedPlayerPrefs
 * or ShopData.Load, to show which copy wins and what is left in the settings afterwards.
 */
using Engine;

namespace StatueSiege.Tests.Progress;

public class CipherTests
{
    /// <summary>
    /// Gives the settings name of the enciphered copy. The prefix is taken from the current
    /// settings at each call, so a swap of CipherSettings.Current with another prefix would change
    /// the name.
    /// </summary>
    private static string Hashed(string key) => CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + key);

    [Fact]
    public void Digest_and_cipher_match_their_published_forms()
    {
        ProgressState.Fresh();
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", CryptoUtil.Sha1Hex(""));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", CryptoUtil.Sha1Hex("abc"));

        var sixteen = CryptoUtil.Encrypt("0123456789abcdef");
        // Sixteen bytes fill one block, and padding adds a whole second one: 32 bytes, which
        // base64 writes as 44 characters.
        Assert.Equal(44, sixteen.Length);
        Assert.Equal(32, Convert.FromBase64String(sixteen).Length);
        // ECB: two equal blocks of plain text give two equal blocks of cipher text
        var twice = Convert.FromBase64String(CryptoUtil.Encrypt("0123456789abcdef0123456789abcdef"));
        Assert.Equal(twice[..16], twice[16..32]);

        // The texts cover multi-byte characters, JSON quotes and a text shorter than one block.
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
        // The exact values matter because stored entries depend on them: another key cannot
        // decipher them, and another prefix looks under another name.
        Assert.Equal("9c0e2b6a8d1f7e3qa5b0c9d2e6f1a8b4", s.TextKey);
        Assert.Equal("Kq4mTr8vWx2Pb", s.CurrentPrefix);
        Assert.Equal(["Rv7NwoPe3kLdMz", "Hy6JupXa2Qn", "Jb4TcmYo8uNxRf"], s.LegacyPrefixes);

        var enciphered = CryptoUtil.Encrypt("v");
        // Encrypt reads the current settings at each call, so the swap works at once. The new key
        // also has 32 characters; the length is checked in the constructor, before anything is
        // enciphered.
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

    /// <summary>
    /// The words "legacy", "otherkey" and "renamed" tell the test below what to build; other
    /// non-null texts are stored as they stand. Sixteen zero bytes are good base64 and one whole
    /// block, so that case gets past decoding and fails in deciphering.
    /// </summary>
    public static TheoryData<string, string?, string> Readings => new()
    {
        // case, what the enciphered entry holds (null: absent), expected reading
        { "only plain", null, "plain" },
        { "not base64", "%%%not base64%%%", "" },
        { "bad padding", Convert.ToBase64String(new byte[16]), "" },
        { "legacy entry only", "legacy", "" },
        { "other key", "otherkey", "" },
        { "damaged name", "renamed", "" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Once_an_enciphered_entry_exists_the_plain_copy_is_never_read(string @case, string? enciphered, string expected)
    {
        ProgressState.Fresh();
        Settings.SetString("items", "plain");
        // The prefix is one of LegacyPrefixes. The expected reading is empty, so such an entry
        // yields neither its own "old" nor the plain copy.
        if (enciphered == "legacy") Settings.SetString(CryptoUtil.HashKey("Hy6JupXa2Qn" + "items"), CryptoUtil.Encrypt("old"));
        else if (enciphered == "renamed") Settings.SetString("0" + Hashed("items")[1..], CryptoUtil.Encrypt("v"));
        else if (enciphered == "otherkey")
        {
            // The prefixes stay the same, so the entry gets the right name but a text that the
            // real key cannot decipher. The real settings must be back before the reading below.
            var real = CipherSettings.Current;
            CipherSettings.Current = new CipherSettings("another-key-of-32-bytes-12345678", real.CurrentPrefix, real.LegacyPrefixes);
            var wrong = CryptoUtil.Encrypt("from another key");
            CipherSettings.Current = real;
            Settings.SetString(Hashed("items"), wrong);
        }
        else if (enciphered != null) Settings.SetString(Hashed("items"), enciphered);

        // The key counts as present even where the reading is empty, so an empty result does not
        // mean that nothing is stored.
        Assert.True(ProtectedPlayerPrefs.HasKey("items"), @case);
        Assert.Equal(expected, ProtectedPlayerPrefs.GetString("items"));
    }

    [Fact]
    public void The_enciphered_copy_alone_is_read_and_never_overwritten_with_zero()
    {
        ProgressState.Fresh();
        // no plain "items", yet the gems are there
        Settings.SetString(Hashed("items"), CryptoUtil.Encrypt("{\"gems\":50,\"inventory\":{\"HEAL\":2}}"));
        ShopData.Load();
        Assert.Equal(50, ShopData.gems);
        Assert.Equal(2, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL));
        // Loading must not take the missing plain copy for a new game and save a zero record over
        // the 50 gems.
        Assert.Contains("\"gems\":50", CryptoUtil.Decrypt(Settings.GetString(Hashed("items"))));
    }

    public static TheoryData<string> Damages => new() { "cipher text", "digest name", "broken record inside" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_enciphered_copy_with_an_edited_plain_one_reads_as_no_gems(string damage)
    {
        ProgressState.Fresh();
        ShopData.Load();
        ShopData.GiveGems(40, "test", false, null);
        ShopData.GiveItem(ShopItem.HEAL, 2, false);
        var good = Settings.GetString(Hashed("items"));
        // The last eight characters are replaced by a valid base64 ending, so the text still
        // decodes but its end no longer deciphers to the record.
        string name = Hashed("items"), text = good[..^8] + "AAAAAAA=";
        if (damage == "digest name")
        {
            Settings.DeleteKey(name);
            // Swapping the last digit for 'a', or for 'b' if it was 'a' already, ensures a
            // different name of the same length and digits.
            name = name[..^1] + (name[^1] == 'a' ? 'b' : 'a');
            text = good;
        }
        else if (damage == "broken record inside") text = CryptoUtil.Encrypt("{\"gems\":");
        Settings.SetString(name, text);
        const string edited = "{\"gems\":99999,\"hasDisabledAds\":false,\"inventory\":{\"HEAL\":500},\"purchaseVideoCount\":{},\"oncePurchaseItem\":[]}";
        Settings.SetString("items", edited);

        // Without the restart, Load could answer from the 40 gems still in memory. The log is
        // emptied so that the single error below comes from this load.
        ProgressState.Restart();
        Log.ClearRecent();
        ShopData.Load();
        Assert.Equal((0, 0), (ShopData.gems, ShopData.GetNumberOfItemInInventory(ShopItem.HEAL)));
        var error = Assert.Single(Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains("'items' is damaged", error.Message);
        // both texts are kept aside, and the zero record now saved replaces neither
        Assert.Equal(text, Settings.GetString("items.damaged.enciphered"));
        Assert.Equal(edited, Settings.GetString("items.damaged"));
        // Matters for the "digest name" case, where the misnamed entry must be gone after loading;
        // in the other cases the two names are equal and the check passes by itself.
        Assert.False(Settings.HasKey(name) && name != Hashed("items"));
        // Three gems on top of zero must survive another restart, which shows that the new record
        // is readable and that the texts kept aside do not disturb it.
        ShopData.GiveGems(3, "test", false, null);
        ProgressState.Restart();
        ShopData.Load();
        Assert.Equal(3, ShopData.gems);
    }
}
