/*
 * Looks up one field at a time in a JSON object and gives either a checked value or null. Faults
 * go into the caller's list instead of being thrown, so reading can carry on and gather several.
 * Null alone does not say why: an absent optional field is silent, while a present but wrong one
 * adds a fault. Apart from Has, the field readers need an element that is an object, because
 * TryGetProperty throws on other kinds.
 */
using System.Numerics;
using System.Text.Json;

namespace Twinfold.Play;

/// <summary>Reads typed fields out of a JSON object, collecting one fault per bad field with its place.</summary>
internal sealed class JsonFields
{
    readonly string fileName;
    /// <summary>
    /// This is the caller's own list, not a copy; CoinShapeLoader relies on that when it compares
    /// the count before and after.
    /// </summary>
    readonly List<string> errors;

    public JsonFields(string fileName, List<string> errors)
    {
        this.fileName = fileName;
        this.errors = errors;
    }

    /// <summary>
    /// Gives, for example, "heart.json: shapeMatrit[0]: points missing or not a list".
    /// </summary>
    public void Fault(string place, string fault) => errors.Add(fileName + ": " + place + ": " + fault);

    public bool Has(JsonElement obj, string key) => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out _);

    public string? String(JsonElement obj, string key, string place, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        // A JSON null counts as present, so it is a fault here even when the field is optional.
        if (v.ValueKind != JsonValueKind.String)
        {
            Fault(place, key + " must be a text");
            return null;
        }
        return v.GetString();
    }

    /// <summary>A number within <paramref name="range"/>; NaN, infinities and values outside it are faults.</summary>
    public float? Number(JsonElement obj, string key, string place, NumberRange range, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        if (!TryFinite(v, out float value))
        {
            Fault(place, key + " must be a number");
            return null;
        }
        if (!range.Contains(value))
        {
            Fault(place, Named(key, place) + NumberRange.Text(value) + " is outside " + range);
            return null;
        }
        return value;
    }

    /// <summary>A whole number within <paramref name="range"/>.</summary>
    public int? Whole(JsonElement obj, string key, string place, NumberRange range, bool required = true)
    {
        float? v = Number(obj, key, place, range, required);
        // Number has already reported whatever made this null, so no second fault is added.
        if (v is not { } value) return null;
        if (value != MathF.Floor(value))
        {
            Fault(place, Named(key, place) + "must be a whole number, not " + NumberRange.Text(value));
            return null;
        }
        // The value came through a float, which holds whole numbers exactly only up to 16777216;
        // the range should stay within that.
        return (int)value;
    }

    /// <summary>The field's name before its value, unless the place already is that name (top-level fields).</summary>
    static string Named(string key, string place) => place == key ? "" : key + " ";

    static bool TryFinite(JsonElement v, out float value)
    {
        value = 0f;
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finite test catches values too large for a float, such as 1e50.
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out value) && float.IsFinite(value);
    }

    public bool? Bool(JsonElement obj, string key, string place)
    {
        // Absence is never a fault here; the caller supplies the default, as ReadRock does with
        // ??.
        if (!obj.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fault(place, key + " must be true or false");
            return null;
        }
        return v.GetBoolean();
    }

    /// <summary>A point written as [x, y], both within <paramref name="range"/>.</summary>
    public Vector2? Point(JsonElement obj, string key, string place, NumberRange range, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        // The length is tested before v[0] and v[1] are read, since indexing past the end of a
        // JSON array throws.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || !TryFinite(v[0], out float x) || !TryFinite(v[1], out float y))
        {
            Fault(place, key + " must be a point [x, y]");
            return null;
        }
        if (!range.Contains(x) || !range.Contains(y))
        {
            Fault(place, Named(key, place) + "[" + NumberRange.Text(x) + ", " + NumberRange.Text(y) + "] is outside " + range);
            return null;
        }
        return new Vector2(x, y);
    }

    public TEnum? Enum<TEnum>(JsonElement obj, string key, string place) where TEnum : struct, System.Enum
    {
        string? text = String(obj, key, place);
        if (text == null) return null;
        // TryParse also accepts numbers written as text, so "1" would pass as the member with that
        // value; the leading digit test refuses it. That test must come last: empty text fails
        // TryParse first, so text[0] is not reached. Case counts, so "blue" does not match Blue.
        if (System.Enum.TryParse<TEnum>(text, false, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        Fault(place, key + " \"" + text + "\" is not one of " + string.Join(", ", System.Enum.GetNames<TEnum>()));
        return null;
    }

    /// <summary>Parses a whole file; a syntax fault is reported with its line and gives null.</summary>
    public JsonDocument? Parse(string json)
    {
        try
        {
            // The caller owns the document and must dispose it, but only after it has finished
            // with the elements, which read from it.
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, so 1 is added to match what an editor shows.
            errors.Add(fileName + ": not valid JSON at line " + ((e.LineNumber ?? 0) + 1) + ": " + e.Message);
            return null;
        }
    }
}
