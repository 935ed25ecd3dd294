using Engine;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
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
        File.WriteAllText(FilePath, "{\"values\": {\"gems\": {\"type\":\"int\",\"va");
        Log.ClearRecent();
        var s = SettingsStore.Open(FilePath);
        Assert.False(s.HasKey("gems"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains("damaged"));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole()
    {
        var s = SettingsStore.Open(FilePath);
        s.SetInt("gold", 1);
        s.Save();
        // A crash mid-write leaves only the temporary file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"values\": {\"go");
        var t = SettingsStore.Open(FilePath);
        Assert.Equal(1, t.GetInt("gold"));
        t.SetInt("gold", 2);
        t.Save();
        Assert.Equal(2, SettingsStore.Open(FilePath).GetInt("gold"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Data_folder_prefers_override_then_xdg()
    {
        Assert.Equal(System.IO.Path.GetFullPath("/tmp/x"), DataFolder.Resolve("statue-siege", "/tmp/x"));
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            Assert.Equal("/data/home/statue-siege", DataFolder.Resolve("statue-siege"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(".local/share/statue-siege", DataFolder.Resolve("statue-siege"));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
