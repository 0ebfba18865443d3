using System.Text;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Reads one language's table: a comma-separated text with the header "Key,Text" and one row per
/// key. A text may be quoted (to hold commas, doubled quotes or line breaks). Rows without a key,
/// repeating a key, or broken by a stray quote are reported with their line and skipped; the rows
/// around a broken one are kept.
/// </summary>
public static class LocalizationCsv
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static Dictionary<string, string> Parse(byte[] bytes, string source)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            Log.Error("Localisation table " + source + " cannot be read: " + e.Message + "; " + result.Count + " texts kept");
            return result;
        }
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        if (lines.Length > 0 && lines[0].StartsWith('\uFEFF')) lines[0] = lines[0][1..];

        int keyColumn = -1, textColumn = -1;
        var fields = new List<string>();
        int i = 0;
        while (i < lines.Length)
        {
            int line = i + 1;
            if (lines[i].Length == 0)
            {
                i++;
                continue;
            }
            int next = ReadRecord(lines, i, fields);
            if (next < 0)
            {
                Log.Error("Localisation table " + source + ", line " + line + ": a stray quote breaks the row; it is skipped");
                i++;
                continue;
            }
            i = next;
            if (keyColumn < 0)
            {
                keyColumn = fields.IndexOf("Key");
                textColumn = fields.IndexOf("Text");
                if (keyColumn < 0 || textColumn < 0)
                {
                    Log.Error("Localisation table " + source + " lacks the header \"Key,Text\"; it is ignored");
                    return result;
                }
                continue;
            }
            string key = fields.Count > keyColumn ? fields[keyColumn].Trim() : "";
            if (key.Length == 0)
            {
                Log.Error("Localisation table " + source + ", line " + line + ": a row without a key is skipped");
                continue;
            }
            if (fields.Count <= textColumn)
            {
                Log.Error("Localisation table " + source + ", line " + line + ": key \"" + key + "\" has no text; skipped");
                continue;
            }
            if (!result.TryAdd(key, fields[textColumn]))
                Log.Error("Localisation table " + source + ", line " + line + ": key \"" + key + "\" repeats; the first text is kept");
        }
        return result;
    }

    /// <summary>
    /// Reads the row that starts at lines[first] into <paramref name="fields"/>; gives the index of
    /// the line after it, or -1 when a quote is never closed or is followed by more than a comma.
    /// </summary>
    static int ReadRecord(string[] lines, int first, List<string> fields)
    {
        fields.Clear();
        var field = new StringBuilder();
        int li = first;
        string line = lines[li];
        int p = 0;
        while (true)
        {
            field.Clear();
            if (p < line.Length && line[p] == '"')
            {
                p++;
                while (true)
                {
                    if (p >= line.Length)
                    {
                        // a quoted text goes on over the line break
                        if (++li >= lines.Length) return -1;
                        field.Append('\n');
                        line = lines[li];
                        p = 0;
                        continue;
                    }
                    char c = line[p++];
                    if (c != '"')
                    {
                        field.Append(c);
                        continue;
                    }
                    if (p < line.Length && line[p] == '"')
                    {
                        field.Append('"');
                        p++;
                        continue;
                    }
                    break;
                }
                if (p < line.Length && line[p] != ',') return -1;
            }
            else
            {
                int comma = line.IndexOf(',', p);
                int end = comma < 0 ? line.Length : comma;
                field.Append(line, p, end - p);
                p = end;
            }
            fields.Add(field.ToString());
            if (p >= line.Length) return li + 1;
            p++; // the comma
        }
    }
}
