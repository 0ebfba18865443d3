using System.Text;
using CsvHelper;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Reads one language's table: a comma-separated text with the header "Key,Text" and one row per
/// key. Rows without a key, or repeating a key, are reported with their line and skipped.
/// </summary>
public static class LocalizationCsv
{
    static readonly CsvReaderOptions Options = new()
    {
        Separator = ',',
        HasHeader = true,
        TrackLineNumbers = true,
        SkipEmptyLines = true,
        AllowLineBreaksInQuotes = true,
    };

    public static Dictionary<string, string> Parse(byte[] bytes, string source)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var csv = CsvReader.Create(bytes, Options);
            if (!csv.TryGetFieldIndex("Key", out int keyColumn) || !csv.TryGetFieldIndex("Text", out int textColumn))
            {
                Log.Error("Localisation table " + source + " lacks the header \"Key,Text\"; it is ignored");
                return result;
            }
            while (csv.Read())
            {
                long line = csv.LineNumber;
                string key = csv.FieldCount > keyColumn ? csv.GetString(keyColumn).Trim() : "";
                if (key.Length == 0)
                {
                    Log.Error("Localisation table " + source + ", line " + line + ": a row without a key is skipped");
                    continue;
                }
                if (csv.FieldCount <= textColumn)
                {
                    Log.Error("Localisation table " + source + ", line " + line + ": key \"" + key + "\" has no text; skipped");
                    continue;
                }
                if (!result.TryAdd(key, csv.GetString(textColumn)))
                    Log.Error("Localisation table " + source + ", line " + line + ": key \"" + key + "\" repeats; the first text is kept");
            }
        }
        catch (Exception e) when (e is CsvFormatException or IOException or DecoderFallbackException or InvalidOperationException)
        {
            Log.Error("Localisation table " + source + " cannot be read: " + e.Message + "; " + result.Count + " texts kept");
        }
        return result;
    }
}
