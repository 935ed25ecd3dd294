/*
 * Opens the store's file and fills the value table from it, turning each failure into a logged
 * state instead of an exception. OpenFile checks the folder, clears a leftover temporary file,
 * reads the settings, then probes that the folder can be written. Damage is handled at two levels:
 * a file with no usable structure is moved aside whole, while a bad entry is kept as text beside
 * the good ones. Where writing is impossible or could destroy data, TurnOffSaves sets
 * NotSavingReason, which makes Save return early while the values stay usable in memory.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Engine;

public sealed partial class SettingsStore
{
    // a damaged copy kept for a person to read: bytes that are not UTF-8 become U+FFFD there
    private static readonly UTF8Encoding lenient = new(false, throwOnInvalidBytes: false);

    /// <summary>
    /// Sits beside the settings file, so the move that ends a save stays within one folder.
    /// </summary>
    private string TempPath => FilePath + ".tmp";

    private void OpenFile()
    {
        var path = FilePath!;
        string folder;
        try
        {
            // A root path has no parent folder; the exception thrown for it is caught just below
            // and ends as an ordinary "cannot be used" reason.
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new IOException("it has no folder");
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            TurnOffSaves($"the settings path '{path}' cannot be used ({e.Message})");
            return;
        }
        if (File.Exists(folder))
        {
            TurnOffSaves($"the data folder '{folder}' is a file, not a folder");
            return;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOffSaves($"the data folder '{folder}' cannot be made ({e.Message})");
            return;
        }
        if (Directory.Exists(path))
        {
            TurnOffSaves($"the settings file '{path}' is a folder");
            return;
        }
        // A leftover temporary file may be half written, so it is deleted and never read as
        // settings.
        RemoveStaleTemp();
        // False means saves are already off, and stopping here keeps that first reason from being
        // replaced by the probe's. A missing file, or one moved aside, goes on to the probe.
        if (File.Exists(path) && !ReadFile(path)) return;
        ProbeWrite(folder);
    }

    private void TurnOffSaves(string reason)
    {
        NotSavingReason = reason;
        ReportProblem();
        Log.Error($"{reason}; the game runs in memory and progress will not be saved");
    }

    private void RemoveStaleTemp()
    {
        if (!File.Exists(TempPath)) return;
        try
        {
            File.Delete(TempPath);
            Log.Info($"removed '{TempPath}', left by a save that was interrupted");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a warning, because a save opens this name with FileMode.Create, which truncates
            // what is there; the probe then tells whether the name can be written.
            Log.Warning($"'{TempPath}', left by an interrupted save, could not be removed ({e.Message})");
        }
    }

    // a folder the game cannot write is found now, once, rather than by every save failing
    private void ProbeWrite(string folder)
    {
        if (Directory.Exists(TempPath))
        {
            TurnOffSaves($"'{TempPath}', the name saves are written through, is taken by a folder");
            return;
        }
        try
        {
            // Opens the very name that saves write through, and disposing it deletes it again, so
            // the settings file itself is not touched.
            using var probe = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOffSaves($"the data folder '{folder}' cannot be written ({e.Message})");
        }
    }

    /// <summary>Reads the file entry by entry; false when the store must not write (the file is unreadable).</summary>
    private bool ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the buffer is allocated. The limit is 4 * 1024 * 1024 = 4194304
            // bytes, and a file of exactly that size is still read.
            if (fs.Length > MaxFileBytes)
                return SetAside(path, $"it holds {fs.Length} bytes, more than the {MaxFileBytes} a settings file may");
            bytes = new byte[fs.Length];
            // A file that shrinks after its length was taken throws EndOfStreamException, an
            // IOException, so it counts as unreadable and not as damaged.
            fs.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // writing now would destroy progress that may be whole
            TurnOffSaves($"the settings file '{path}' cannot be read ({e.Message})");
            return false;
        }

        var text = bytes.AsMemory();
        // The JSON parser rejects a UTF-8 byte order mark, so one added by a text editor is cut
        // off first.
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return SetAside(path, $"it is not valid JSON ({e.Message})"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return SetAside(path, "the top level is not an object");
            JsonElement? entries = null;
            // Walks the members by hand so that a second "values" is noticed; other members, such
            // as the "format" that saves write, are ignored.
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!member.NameEquals("values")) continue;
                if (entries != null) return SetAside(path, "'values' appears twice");
                entries = member.Value;
            }
            if (entries is not { ValueKind: JsonValueKind.Object } list) return SetAside(path, "'values' is missing or not an object");
            // Must run before the document is disposed, since its elements cannot be read
            // afterwards.
            ReadEntries(path, list);
        }
        return true;
    }

    private void ReadEntries(string path, JsonElement list)
    {
        // Names are counted in a pass of their own, because the first of two equal names must be
        // refused too. With "gold" listed twice, its count is 2 and neither entry is loaded.
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateObject())
        {
            TryName(entry, out var key);
            uses[key] = uses.GetValueOrDefault(key) + 1;
        }
        var damaged = new List<(string Key, string Text, string Reason)>();
        foreach (var entry in list.EnumerateObject())
        {
            var raw = lenient.GetString(JsonMarshal.GetRawUtf8Value(entry.Value));
            if (!TryName(entry, out var key)) damaged.Add((key, raw, "its name is not valid text"));
            // which of two entries of one name was meant cannot be told: both are kept aside
            else if (uses[key] > 1) damaged.Add((key, raw, "its name appears more than once"));
            else if (TryValue(entry.Value, out var v, out var reason)) values[key] = v;
            else damaged.Add((key, raw, reason));
        }
        foreach (var (key, text, reason) in damaged)
        {
            // Runs after the good entries are loaded, so KeepAside sees the names they hold. If
            // the file already has "gold.damaged" with another text, the new copy becomes
            // "gold.damaged.2"; stored earlier, it could have been overwritten by that entry.
            var aside = KeepAside(key + ".damaged", text);
            Log.Error($"settings file '{path}': entry '{key}' is damaged ({reason}); it reads as absent and its text was kept under '{aside}'");
        }
        // the copies set aside reach the file with the next save, the exit save at the latest
        if (damaged.Count > 0) IsDirty = true;
    }

    private static bool TryName(JsonProperty entry, out string key)
    {
        try
        {
            key = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            // The raw name keeps its escapes undecoded, which gives a printable key even when the
            // name cannot be decoded.
            key = lenient.GetString(JsonMarshal.GetRawUtf8PropertyName(entry));
            return false;
        }
    }

    private static bool TryValue(JsonElement e, out Value value, out string reason)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object)
        {
            reason = "it is not an object";
            return false;
        }
        JsonElement? type = null, v = null;
        foreach (var m in e.EnumerateObject())
        {
            bool isType = m.NameEquals("type");
            if (!isType && !m.NameEquals("value")) continue;
            // A repeated member is refused because either could be the one meant; members with
            // other names are skipped.
            if ((isType ? type : v) != null)
            {
                reason = $"it has '{(isType ? "type" : "value")}' twice";
                return false;
            }
            if (isType) type = m.Value;
            else v = m.Value;
        }
        // A JSON null still counts as a value here and is refused by the kind checks below.
        if (type is not { ValueKind: JsonValueKind.String } t || v is not { } val)
        {
            reason = "it has no type or no value";
            return false;
        }
        // Type names match by exact case, so "Int" is unknown; -1 equals no Kind and falls to the
        // default case.
        switch (t.ValueEquals("int") ? Kind.Int : t.ValueEquals("float") ? Kind.Float : t.ValueEquals("string") ? Kind.String : (Kind)(-1))
        {
            case Kind.Int:
                // only whole numbers the game can read back as a 32-bit int
                if (val.ValueKind != JsonValueKind.Number || !val.TryGetInt32(out var i))
                {
                    // Reached by 2147483648, one past the largest int, and also by 1.5 or "7" in
                    // quotes.
                    reason = $"an int that is not a whole 32-bit number: {Shorten(val)}";
                    return false;
                }
                value = new Value(Kind.Int, i, 0, null);
                break;
            case Kind.Float:
                // The test is made after narrowing to float, as GetFloat narrows too: 1e300 is a
                // finite double but an infinite float, so it is refused.
                if (val.ValueKind != JsonValueKind.Number || !val.TryGetDouble(out var d) || !float.IsFinite((float)d))
                {
                    reason = $"a float that is not a finite number: {Shorten(val)}";
                    return false;
                }
                value = new Value(Kind.Float, 0, d, null);
                break;
            case Kind.String:
                if (val.ValueKind != JsonValueKind.String)
                {
                    reason = $"a string that is not text: {Shorten(val)}";
                    return false;
                }
                try { value = new Value(Kind.String, 0, 0, val.GetString()); }
                // bytes that are not UTF-8, or half a surrogate pair: reading on would change the value
                catch (InvalidOperationException)
                {
                    reason = "its text is not valid UTF-8 or Unicode";
                    return false;
                }
                break;
            default:
                reason = "its type is unknown";
                return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Limits what a damaged value adds to the log: 41 characters or more are cut to 40 plus "...".
    /// </summary>
    private static string Shorten(JsonElement e)
    {
        var s = lenient.GetString(JsonMarshal.GetRawUtf8Value(e));
        return s.Length <= 40 ? s : s[..40] + "...";
    }

    /// <summary>Moves a damaged file aside under a name no other file has; false (saves off) when it cannot move.</summary>
    private bool SetAside(string path, string reason)
    {
        values.Clear();
        // The invariant culture keeps the calendar and digits of the name the same on every
        // machine.
        var stamp = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (int n = 2; ; n++)
        {
            try
            {
                // When the name is taken, control falls through to build the next one: the plain
                // stamp first, then "-2", "-3" and so on.
                if (!File.Exists(aside) && !Directory.Exists(aside))
                {
                    // Refusing to overwrite protects an older damaged copy if its name appears
                    // after the test.
                    File.Move(path, aside, overwrite: false);
                    break;
                }
            }
            // another file took the name between the test and the move
            catch (IOException) when (File.Exists(aside) && n < 1000) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // saving would overwrite the only copy of what was there
                TurnOffSaves($"the settings file '{path}' is damaged ({reason}) and could not be moved aside ({e.Message})");
                return false;
            }
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        Log.Error($"settings file '{path}' is damaged ({reason}); it was moved to '{aside}' and the game starts from defaults");
        // True lets OpenFile go on: the old path is free now, so a later save can write a new file
        // there.
        return true;
    }
}
