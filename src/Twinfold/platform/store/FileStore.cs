using System.Globalization;
using System.Text.Json;

namespace Twinfold.Platform;

/// <summary>
/// The store kept as "store.json" in the data folder. Every save goes to a temporary file that is
/// flushed to disk and renamed over the old one, the previous copy kept as "store.json.bak", so a
/// crash mid-save never leaves a half-written save behind. A file that cannot be read is set aside
/// under a dated name and the backup is tried; the game always starts, with what could be read.
/// If the folder cannot be written, the values live on in memory and the fault is logged once.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "store.json";
    const int FormatVersion = 1;
    static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    readonly IClock clock;
    bool writeFaultLogged;
    // The main file held entries that could not be read: the next save must not push it over the backup.
    bool mainDamaged;

    public string MainPath { get; }
    public string BackupPath => MainPath + ".bak";
    string TempPath => MainPath + ".tmp";

    /// <summary>Where the values came from at load: "main", "temp", "backup" or "none".</summary>
    public string LoadedFrom { get; private set; } = "none";

    /// <summary>False after a save could not be written; the values are then kept in memory only.</summary>
    public bool Writable { get; private set; } = true;

    /// <summary>Why the last save failed (file and reason), or null when it was written.</summary>
    public override string? SaveFault => saveFault;

    string? saveFault;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>; the clock names set-aside copies.</summary>
    public FileStore(string folder, IClock? clock = null)
    {
        this.clock = clock ?? Clocks.System;
        MainPath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Writable = false;
            writeFaultLogged = true;
            saveFault = "the store folder " + folder + " cannot be created: " + e.Message;
            Log.Error("Store folder " + folder + " cannot be created (" + e.Message + "); the game keeps its progress in memory for this run");
            return;
        }
        Load();
    }

    /// <summary>The store of the game's data folder.</summary>
    public static FileStore OpenDefault() => new(AppPaths.DataDir);

    void Load()
    {
        bool mainExisted = File.Exists(MainPath);
        if (mainExisted && TryRead(MainPath, out var fromMain, out var badKeys))
        {
            Fill(fromMain);
            LoadedFrom = "main";
            if (badKeys.Count > 0) RepairFromBackup(badKeys);
            return;
        }
        // A save interrupted between its two renames leaves no main file but a complete, flushed
        // temporary one: that is the newest progress.
        if (!mainExisted && File.Exists(TempPath) && TryRead(TempPath, out var fromTemp, out _, quiet: true))
        {
            Fill(fromTemp);
            LoadedFrom = "temp";
            Log.Info("Store file " + MainPath + " is missing; progress restored from the unfinished save " + TempPath);
            HasUnsavedChanges = true;
            return;
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup, out _))
        {
            Fill(fromBackup);
            LoadedFrom = "backup";
            if (!mainExisted) Log.Info("Store file " + MainPath + " is missing; progress restored from " + BackupPath);
            // Write a sound main file at the next save.
            HasUnsavedChanges = true;
        }
    }

    void Fill(Dictionary<string, object> read)
    {
        foreach (var pair in read) values[pair.Key] = StoredValue.Of(pair.Value);
    }

    /// <summary>
    /// The main file was read but some entries were not: each such key takes its value from the
    /// backup when the backup has a sound one, and the main file is rewritten at the next save
    /// without being rotated over that backup.
    /// </summary>
    void RepairFromBackup(List<(string key, string shown)> badKeys)
    {
        mainDamaged = true;
        HasUnsavedChanges = true;
        Dictionary<string, object>? backup = null;
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup, out _)) backup = fromBackup;
        var fates = new List<string>(badKeys.Count);
        foreach (var (key, shown) in badKeys)
        {
            if (backup != null && backup.TryGetValue(key, out object? kept))
            {
                values[key] = StoredValue.Of(kept);
                fates.Add(shown + " (the backup's value is kept)");
            }
            else fates.Add(shown + " (no sound value in the backup: its default applies)");
        }
        // The next save drops the bad entries from the main file: their text is kept in a dated copy.
        string aside = SetAside(MainPath, copy: true);
        Log.Error("Store file " + MainPath + ": entries with a bad type or value: " + string.Join(", ", fates)
            + (backup != null ? "; the backup " + Path.GetFileName(BackupPath) + " is kept as it is" : "")
            + (aside != MainPath ? ", the file as it was is kept as " + Path.GetFileName(aside) : ""));
    }

    /// <summary>
    /// Reads one store file; a file that cannot be read is set aside and logged in one line.
    /// <paramref name="badKeys"/> names the entries that were skipped.
    /// </summary>
    bool TryRead(string path, out Dictionary<string, object> read, out List<(string key, string shown)> badKeys, bool quiet = false)
    {
        read = new Dictionary<string, object>(StringComparer.Ordinal);
        badKeys = new List<(string key, string shown)>();
        string fault;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) fault = "the file is empty";
            else fault = Parse(bytes, read, badKeys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "it cannot be read: " + e.Message;
        }
        if (fault.Length == 0)
        {
            // The backup or an unfinished save only lends values; its own bad entries are named here.
            if (badKeys.Count > 0 && path != MainPath)
                Log.Error("Store file " + path + ": entries with a bad type or value were skipped: " + string.Join(", ", badKeys.Select(b => b.shown)));
            return true;
        }
        read.Clear();
        badKeys.Clear();
        // A temporary file that cannot be read is only a save cut short; the next save replaces it.
        if (quiet) return false;
        string aside = SetAside(path);
        Log.Error("Store file " + path + " is unreadable (" + fault + "); set aside as " + Path.GetFileName(aside) + ", trying "
            + (path == MainPath ? "the backup" : "what could be read"));
        return false;
    }

    /// <summary>Fills <paramref name="read"/>; returns "" when the file is sound, else the fault.</summary>
    static string Parse(byte[] bytes, Dictionary<string, object> read, List<(string key, string shown)> badKeys)
    {
        JsonDocument doc;
        try
        {
            // A file saved by an editor may begin with a UTF-8 byte order mark; it is not part of the JSON.
            ReadOnlyMemory<byte> json = bytes;
            if (bytes.AsSpan().StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return "broken or truncated JSON: " + e.Message;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return "no \"values\" object at the top";
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out object? value)) read[entry.Name] = value!;
                else badKeys.Add((entry.Name, "\"" + entry.Name + "\" = " + Shorten(entry.Value.GetRawText())));
            }
        }
        return "";
    }

    static string Shorten(string s) => s.Length <= 60 ? s : s[..57] + "...";

    static bool TryReadEntry(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var v)) return false;
        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) value = i;
                break;
            case "float":
                // Floats are kept as round-trip text so that every value, infinities included, comes back bit for bit.
                if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) value = f;
                break;
            case "string":
                if (v.ValueKind == JsonValueKind.String) value = v.GetString();
                break;
        }
        return value != null;
    }

    /// <summary>Moves (or with <paramref name="copy"/> copies) a bad file to a dated name beside it; the path it has now, or <paramref name="path"/> when that fails.</summary>
    string SetAside(string path, bool copy = false)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            if (copy) File.Copy(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leave it where it is; the next save replaces it with sound data.
            Log.Error("Store file " + path + " cannot be set aside: " + e.Message);
            return path;
        }
        return aside;
    }

    /// <summary>Writes every value to disk: temporary file, flush, rename over the old file, old file kept as backup.</summary>
    public override void Save()
    {
        try
        {
            WriteTemp();
            // A main file with damaged entries never becomes the backup: the backup holds the sound values.
            if (File.Exists(MainPath) && !mainDamaged) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Writable = false;
            saveFault = "the store file " + MainPath + " cannot be written: " + e.Message;
            if (!writeFaultLogged) Log.Error("Store file " + MainPath + " cannot be written (" + e.Message + "); the game keeps its progress in memory and retries at the next save");
            writeFaultLogged = true;
            return;
        }
        if (!Writable) Log.Info("Store file " + MainPath + " is written again");
        Writable = true;
        writeFaultLogged = false;
        mainDamaged = false;
        saveFault = null;
        base.Save();
    }

    void WriteTemp()
    {
        using var stream = AtomicFile.CreateFresh(TempPath);
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var pair in values)
            {
                w.WriteStartObject(pair.Key);
                var v = pair.Value;
                if (v.TryInt(out int i))
                {
                    w.WriteString("type", "int");
                    w.WriteNumber("value", i);
                }
                else if (v.TryFloat(out float f))
                {
                    w.WriteString("type", "float");
                    w.WriteString("value", f.ToString("R", CultureInfo.InvariantCulture));
                }
                else
                {
                    v.TryString(out string text);
                    w.WriteString("type", "string");
                    w.WriteString("value", text);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }
}
