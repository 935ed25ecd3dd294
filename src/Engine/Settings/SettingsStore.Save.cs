using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

public sealed partial class SettingsStore
{
    private readonly object fileGate = new();
    private int holdSaves;
    private bool saveHeld;

    /// <summary>Reached at each step of a file write (for the kill tests' stop points).</summary>
    internal static Action<string>? SaveStep;

    /// <summary>
    /// Runs <paramref name="change"/> with every save in it held back, then saves once: a change made of
    /// several records reaches the file whole or not at all. When the change throws, nothing is saved.
    /// </summary>
    public void SaveAsOne(Action change)
    {
        lock (gate) holdSaves++;
        try { change(); }
        catch
        {
            lock (gate)
                if (--holdSaves == 0) saveHeld = false;
            throw;
        }
        bool save;
        lock (gate)
        {
            save = --holdSaves == 0 && saveHeld;
            if (holdSaves == 0) saveHeld = false;
        }
        if (save) Save();
    }

    /// <summary>
    /// Writes the file atomically. Never throws: a failed save is logged once, leaves the store dirty and the file
    /// as it was, and the next save tries again. A store in memory only just clears its dirty flag.
    /// </summary>
    public void Save()
    {
        string json;
        long version;
        lock (gate)
        {
            if (holdSaves > 0)
            {
                saveHeld = true;
                return;
            }
            // stores written "at once" (kill counters) save on every change, so an in-memory one skips the text it would drop
            if (FilePath == null)
            {
                IsDirty = false;
                return;
            }
            if (NotSavingReason != null) return;
            json = Serialise();
            version = changes;
        }
        lock (fileGate)
        {
            var failure = Write(Encoding.UTF8.GetBytes(json));
            lock (gate)
            {
                if (failure == null)
                {
                    WriteCount++;
                    if (changes == version) IsDirty = false;
                    if (SaveFailure != null) Log.Info($"progress is saved to '{FilePath}' again");
                }
                else if (SaveFailure == null)
                    Log.Error($"progress could not be saved to '{FilePath}' ({failure}); the game goes on and tries again at the next save");
                bool wasFailing = SaveFailure != null;
                SaveFailure = failure;
                if (wasFailing != (failure != null)) ReportProblem();
            }
        }
    }

    /// <summary>Writes the bytes through the temporary file; null when done, else what went wrong.</summary>
    private string? Write(byte[] bytes)
    {
        var path = FilePath!;
        if (bytes.Length > MaxFileBytes)
            return $"the saves have grown to {bytes.Length} bytes, more than the {MaxFileBytes} a settings file may hold";
        var temp = TempPath;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            if (Directory.Exists(temp)) return $"the name of its temporary file '{temp}' is taken by a folder";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                SaveStep?.Invoke("written");
                fs.Flush(flushToDisk: true);
            }
            SaveStep?.Invoke("flushed");
            File.Move(temp, path, overwrite: true);
            SaveStep?.Invoke("renamed");
            // the rename itself must reach the disk, or a power cut can bring the old file back
            FolderSync.Flush(dir);
            SaveStep?.Invoke("synced");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }

    private string Serialise()
    {
        var entries = new JsonObject();
        foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            var v = values[key];
            entries[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = v.I },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = v.F },
                _ => new JsonObject { ["type"] = "string", ["value"] = v.S },
            };
        }
        var root = new JsonObject { ["format"] = 1, ["values"] = entries };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
