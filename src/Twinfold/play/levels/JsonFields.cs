using System.Numerics;
using System.Text.Json;

namespace Twinfold.Play;

/// <summary>Reads typed fields out of a JSON object, collecting one fault per bad field with its place.</summary>
internal sealed class JsonFields
{
    readonly string fileName;
    readonly List<string> errors;

    public JsonFields(string fileName, List<string> errors)
    {
        this.fileName = fileName;
        this.errors = errors;
    }

    public void Fault(string place, string fault) => errors.Add(fileName + ": " + place + ": " + fault);

    public bool Has(JsonElement obj, string key) => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out _);

    public string? String(JsonElement obj, string key, string place, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            Fault(place, key + " must be a text");
            return null;
        }
        return v.GetString();
    }

    public float? Number(JsonElement obj, string key, string place, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
        {
            Fault(place, key + " must be a number");
            return null;
        }
        return v.GetSingle();
    }

    public bool? Bool(JsonElement obj, string key, string place)
    {
        if (!obj.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fault(place, key + " must be true or false");
            return null;
        }
        return v.GetBoolean();
    }

    /// <summary>A point written as [x, y].</summary>
    public Vector2? Point(JsonElement obj, string key, string place, bool required = true)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            if (required) Fault(place, key + " missing");
            return null;
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number
            || !float.IsFinite(v[0].GetSingle()) || !float.IsFinite(v[1].GetSingle()))
        {
            Fault(place, key + " must be a point [x, y]");
            return null;
        }
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    public TEnum? Enum<TEnum>(JsonElement obj, string key, string place) where TEnum : struct, System.Enum
    {
        string? text = String(obj, key, place);
        if (text == null) return null;
        if (System.Enum.TryParse<TEnum>(text, false, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        Fault(place, key + " \"" + text + "\" is not one of " + string.Join(", ", System.Enum.GetNames<TEnum>()));
        return null;
    }

    /// <summary>Parses a whole file; a syntax fault is reported with its line and gives null.</summary>
    public JsonDocument? Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            errors.Add(fileName + ": not valid JSON at line " + ((e.LineNumber ?? 0) + 1) + ": " + e.Message);
            return null;
        }
    }
}
