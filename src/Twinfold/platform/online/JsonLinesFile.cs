using System.Buffers;
using System.Text.Json;

namespace Twinfold.Platform;

/// <summary>
/// One service's record in the data folder: a JSON object per line, appended. The folder is looked
/// up at each write so that a data folder chosen at start is honoured. A file that cannot be written
/// is reported once and the game goes on without it. The file stays open between events, and a line
/// is written from buffers kept for the next, so reporting an event in play allocates nothing.
/// </summary>
public sealed class JsonLinesFile
{
    readonly string fileName;
    readonly object gate = new();
    readonly ArrayBufferWriter<byte> line = new(256);
    Utf8JsonWriter? writer;
    FileStream? stream;
    string? openFolder;
    bool failureReported;

    public JsonLinesFile(string fileName) => this.fileName = fileName;

    public string Path => AppPaths.File(fileName);

    /// <summary>Appends {"time":..., "event":name, "params":{...}} with the values in the order given.</summary>
    public void AppendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values)
    {
        lock (gate)
        {
            var w = Begin();
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            for (int i = 0; i < values.Length; i++) w.WriteString(values[i].Key, values[i].Value);
            w.WriteEndObject();
            End(w);
        }
    }

    /// <summary>Appends {"time":..., "userProperty":name, "value":value}.</summary>
    public void AppendUserProperty(string name, string value)
    {
        lock (gate)
        {
            var w = Begin();
            w.WriteString("userProperty", name);
            w.WriteString("value", value);
            End(w);
        }
    }

    /// <summary>Closes the file; the next event opens it again.</summary>
    public void Close()
    {
        lock (gate) CloseStream();
    }

    Utf8JsonWriter Begin()
    {
        line.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(line);
        else writer.Reset(line);
        writer.WriteStartObject();
        // reported events carry the wall time they were written at, as the services expect
        Span<byte> time = stackalloc byte[32];
#pragma warning disable RS0030
        DateTime.UtcNow.TryFormat(time, out int length, "yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        writer.WriteString("time"u8, time[..length]);
        return writer;
    }

    void End(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.Flush();
        var file = Open();
        if (file == null) return;
        try
        {
            file.Write(line.WrittenSpan);
            file.Write("\n"u8);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            CloseStream();
            Report(e.Message);
        }
    }

    FileStream? Open()
    {
        string folder = AppPaths.DataDir;
        // the same folder, and the file still where it was opened: keep writing to it
        if (stream != null && ReferenceEquals(folder, openFolder) && File.Exists(stream.Name)) return stream;
        CloseStream();
        try
        {
            string path = Path;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // A link planted in the data folder would have the game write into whatever it points at.
            string? target = new FileInfo(path).LinkTarget;
            if (target != null)
            {
                Report("it is a link to " + target + " and the game never writes through a link");
                return null;
            }
            // no buffer of its own: every line reaches the file as it is written
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            openFolder = folder;
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Report(e.Message);
            return null;
        }
    }

    void CloseStream()
    {
        stream?.Dispose();
        stream = null;
        openFolder = null;
    }

    void Report(string why)
    {
        if (failureReported) return;
        failureReported = true;
        Log.Error("The service record " + fileName + " cannot be written (" + why + "); its events are dropped");
    }
}
