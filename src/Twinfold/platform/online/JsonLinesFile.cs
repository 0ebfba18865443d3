using System.Text;
using System.Text.Json;

namespace Twinfold.Platform;

/// <summary>
/// One service's record in the data folder: a JSON object per line, appended. The folder is looked
/// up at each write so that a data folder chosen at start is honoured. A file that cannot be written
/// is reported once and the game goes on without it.
/// </summary>
public sealed class JsonLinesFile
{
    readonly string fileName;
    readonly object gate = new();
    bool failureReported;

    public JsonLinesFile(string fileName) => this.fileName = fileName;

    public string Path => AppPaths.File(fileName);

    /// <summary>Appends {"time":..., "event":name, "params":{...}} with the values in the order given.</summary>
    public void AppendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        Append(w =>
        {
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            for (int i = 0; i < values.Count; i++) w.WriteString(values[i].Key, values[i].Value);
            w.WriteEndObject();
        });
    }

    /// <summary>Appends {"time":..., "userProperty":name, "value":value}.</summary>
    public void AppendUserProperty(string name, string value)
    {
        Append(w =>
        {
            w.WriteString("userProperty", name);
            w.WriteString("value", value);
        });
    }

    void Append(Action<Utf8JsonWriter> body)
    {
        string line;
        using (var buffer = new MemoryStream())
        {
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                // reported events carry the wall time they were written at, as the services expect
#pragma warning disable RS0030
                w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
#pragma warning restore RS0030
                body(w);
                w.WriteEndObject();
            }
            line = Encoding.UTF8.GetString(buffer.ToArray());
        }
        lock (gate)
        {
            try
            {
                string path = Path;
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                // A link planted in the data folder would have the game write into whatever it points at.
                string? target = new FileInfo(path).LinkTarget;
                if (target != null)
                {
                    Report("it is a link to " + target + " and the game never writes through a link");
                    return;
                }
                File.AppendAllText(path, line + "\n");
                failureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Report(e.Message);
            }
        }
    }

    void Report(string why)
    {
        if (failureReported) return;
        failureReported = true;
        Log.Error("The service record " + fileName + " cannot be written (" + why + "); its events are dropped");
    }
}
