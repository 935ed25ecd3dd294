/*
 * Checks the settings store against real files in a temporary folder, and how the data folder is
 * chosen. Most tests change a store in memory, call Save, then open another store on the same
 * path, which shows what reached the disk rather than what the first store remembers. Tests that
 * count logged errors clear the recent log first, because it is static and would still hold
 * earlier entries.
 */
using System.Text;
using Engine;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder, and Dispose
    /// removes it with whatever damaged or temporary files the store left.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("settings-test").FullName;
    private string FilePath => System.IO.Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_round_trip_by_type()
    {
        var s = SettingsStore.Open(FilePath);
        s.SetInt("i", 7);
        s.SetFloat("f", 0.1f);
        s.SetString("s", "ünï \"q\"");
        s.Save();
        var t = SettingsStore.Open(FilePath);
        Assert.Equal(7, t.GetInt("i"));
        Assert.Equal(0.1f, t.GetFloat("f"));
        Assert.Equal("ünï \"q\"", t.GetString("s"));
        Assert.Equal(5, t.GetInt("s", 5)); // wrong type reads as the default
        t.DeleteKey("i");
        Assert.False(t.HasKey("i"));
        t.DeleteAll();
        Assert.Empty(t.Keys);
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_reported()
    {
        // The JSON breaks off inside an entry, so the file as a whole cannot be parsed, unlike a
        // single bad entry in a readable file.
        File.WriteAllText(FilePath, "{\"values\": {\"gems\": {\"type\":\"int\",\"va");
        Log.ClearRecent();
        var s = SettingsStore.Open(FilePath);
        Assert.False(s.HasKey("gems"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains("damaged"));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole_and_its_temporary_file_goes()
    {
        var s = SettingsStore.Open(FilePath);
        s.SetInt("gold", 1);
        s.Save();
        // A kill mid-write leaves only the temporary file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"values\": {\"go");
        // Opening reads the untouched main file and removes the leftover temporary one.
        var t = SettingsStore.Open(FilePath);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(1, t.GetInt("gold"));
        t.SetInt("gold", 2);
        t.Save();
        Assert.Equal(2, SettingsStore.Open(FilePath).GetInt("gold"));
    }

    /// <summary>
    /// Three sound entries, one of each type, placed before the damaged one. The string value is
    /// itself JSON, so its escaped quotes must survive too.
    /// </summary>
    private const string Good =
        "\"gold\":{\"type\":\"int\",\"value\":7},\"volume\":{\"type\":\"float\",\"value\":0.5},\"record\":{\"type\":\"string\",\"value\":\"{\\\"a\\\":1}\"}";

    // stands for a lone 0xFF byte, which no string can hold
    private const string NotUtf8 = "<FF>";

    /// <summary>
    /// Each row is a label and the raw JSON of one entry, spliced into the file unchanged.
    /// 4294967296 is 2 to the power 32, which would wrap to 0 if merely cut to 32 bits, so it must
    /// be rejected by range.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "an int with a fraction", "{\"type\":\"int\",\"value\":4.5}" },
        { "an int beyond 64 bits", "{\"type\":\"int\",\"value\":99999999999999999999}" },
        { "an int beyond 32 bits", "{\"type\":\"int\",\"value\":4294967296}" },
        { "a float too large for a float", "{\"type\":\"float\",\"value\":1e400}" },
        { "a value of another type", "{\"type\":\"int\",\"value\":\"5\"}" },
        { "an unknown type", "{\"type\":\"bool\",\"value\":true}" },
        { "no object", "5" },
        { "a member twice", "{\"type\":\"int\",\"type\":\"float\",\"value\":1}" },
        { "half a surrogate pair", "{\"type\":\"string\",\"value\":\"x\\ud800\"}" },
        { "bytes that are not UTF-8", "{\"type\":\"string\",\"value\":\"x" + NotUtf8 + "y\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_kept_aside_and_every_other_entry_loads(string @case, string entry)
    {
        var text = "{\"format\":1,\"values\":{" + Good + ",\"bad\":" + entry + "}}";
        // The marker becomes U+0001, a single byte in UTF-8 that occurs nowhere else in the text,
        // so the next line can turn each byte of value 1 into 0xFF.
        var bytes = Encoding.UTF8.GetBytes(text.Replace(NotUtf8, "\u0001"));
        File.WriteAllBytes(FilePath, bytes.Select(b => b == 1 ? (byte)0xFF : b).ToArray());
        Log.ClearRecent();

        var s = SettingsStore.Open(FilePath);
        // Passing the label as the message makes a failure name the damaged entry that caused it.
        Assert.True((7, 0.5f, "{\"a\":1}") == (s.GetInt("gold"), s.GetFloat("volume"), s.GetString("record")), @case);
        Assert.False(s.HasKey("bad"));
        var kept = s.GetString("bad.damaged");
        // The copy is the entry's raw text, escapes included; only a byte that is not UTF-8
        // changes, to the replacement character U+FFFD.
        Assert.Equal(entry.Replace(NotUtf8, "\uFFFD"), kept);
        var error = Assert.Single(Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains("entry 'bad' is damaged", error.Message);
        Assert.Contains(FilePath, error.Message);

        // the exit save writes the copy aside, and the file then reads cleanly
        Assert.True(s.IsDirty);
        s.Save();
        Log.ClearRecent();
        var again = SettingsStore.Open(FilePath);
        Assert.Equal(kept, again.GetString("bad.damaged"));
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Both_entries_of_a_name_twice_are_kept_aside_apart()
    {
        File.WriteAllText(FilePath, "{\"values\":{" + Good + ",\"bad\":{\"type\":\"int\",\"value\":1},\"bad\":{\"type\":\"int\",\"value\":2}}}");
        var s = SettingsStore.Open(FilePath);
        Assert.False(s.HasKey("bad"));
        // Neither duplicate wins: the first goes to the plain damaged name, and the second gets a
        // .2 suffix so that it does not overwrite the first.
        Assert.Equal(["{\"type\":\"int\",\"value\":1}", "{\"type\":\"int\",\"value\":2}"], [s.GetString("bad.damaged"), s.GetString("bad.damaged.2")]);
        Assert.Equal(7, s.GetInt("gold"));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_unsaved_and_the_next_save_writes_them()
    {
        var s = SettingsStore.Open(FilePath);
        s.SetInt("gold", 1);
        s.Save();
        // the temporary file's name taken by a folder fails every save, as a full disk would
        Directory.CreateDirectory(FilePath + ".tmp");
        Log.ClearRecent();
        s.SetInt("gold", 2);
        s.Save();
        s.SetInt("gold", 3);
        s.Save();
        Assert.True(s.IsDirty);
        Assert.NotNull(s.SaveFailure);
        // Two saves failed but the error is logged once, so repeated attempts do not flood the
        // log.
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));
        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("gold"));

        Directory.Delete(FilePath + ".tmp");
        // Taken while the failure stands, to show that the version also changes when a problem
        // clears.
        int problems = s.ProblemVersion;
        s.Save();
        Assert.False(s.IsDirty);
        Assert.Null(s.SaveFailure);
        Assert.NotEqual(problems, s.ProblemVersion);
        Assert.Equal(3, SettingsStore.Open(FilePath).GetInt("gold"));
    }

    [Fact]
    public void Saves_held_together_write_once_and_a_change_that_throws_writes_nothing()
    {
        var s = SettingsStore.Open(FilePath);
        // Holds nest: the inner one ends without writing, and the four Save calls become one write
        // when the outer one ends.
        s.SaveAsOne(() =>
        {
            s.SetInt("a", 1);
            s.Save();
            s.SaveAsOne(() => { s.SetInt("b", 2); s.Save(); });
            s.Save();
        });
        Assert.Equal(1, s.WriteCount);
        Assert.Throws<InvalidOperationException>(() => s.SaveAsOne(() =>
        {
            s.SetInt("a", 9);
            s.Save();
            throw new InvalidOperationException("half done");
        }));
        Assert.Equal(1, s.WriteCount);
        Assert.Equal((1, 2), (SettingsStore.Open(FilePath).GetInt("a"), SettingsStore.Open(FilePath).GetInt("b")));
        // The change to 9 stays in memory, unsaved, while the file keeps 1 and 2.
        Assert.True(s.IsDirty);
    }

    [Fact]
    public void Numbers_that_cannot_be_written_never_reach_the_file()
    {
        var s = SettingsStore.Open(FilePath);
        s.SetFloat("f", 2f);
        s.SetFloat("f", float.PositiveInfinity);
        s.SetFloat("g", float.NaN);
        s.Save();
        Assert.Null(s.SaveFailure);
        var t = SettingsStore.Open(FilePath);
        // Infinity was refused and left the earlier 2 in place; NaN, set on a new name, created no
        // key.
        Assert.Equal(2f, t.GetFloat("f"));
        Assert.False(t.HasKey("g"));

        // a store grown past what a start would read is not written at all
        s.SetString("huge", new string('x', (int)SettingsStore.MaxFileBytes));
        // The string alone takes MaxFileBytes bytes, one for each x, so the JSON around it pushes
        // the file past the limit.
        s.Save();
        Assert.NotNull(s.SaveFailure);
        Assert.False(SettingsStore.Open(FilePath).HasKey("huge"));
    }

    [Fact]
    public void Data_folder_prefers_override_then_xdg()
    {
        // An override is used as the whole path, without the application name appended.
        Assert.Equal(System.IO.Path.GetFullPath("/tmp/x"), DataFolder.Resolve("statue-siege", "/tmp/x"));
        // Environment variables belong to the whole process, so the old value is put back even
        // when an assertion fails.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            Assert.Equal("/data/home/statue-siege", DataFolder.Resolve("statue-siege"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            // Only the end is compared, since the part before it depends on the user's home
            // folder.
            Assert.EndsWith(".local/share/statue-siege", DataFolder.Resolve("statue-siege"));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
