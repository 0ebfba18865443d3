using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Settings of this installation, kept in "settings.json" in the data folder: where remote values
/// come from, how the local ad network behaves, the links and the service keys.
/// A broken file or field never stops the game: it is named in the log and its default is used.
/// The service keys are never written to the log.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    public static GameSettings Current { get; set; } = new();

    /// <summary>Remote values: an http(s) URL or a file path; empty means none.</summary>
    public string remoteConfigSource { get; set; } = "";

    /// <summary>"always", "never", or a share from 0 to 1 written as a number.</summary>
    public string adFill { get; set; } = "always";

    /// <summary>Seconds before a requested advert is loaded.</summary>
    public float adLoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>"auto" (the system's network state), "online" or "offline".</summary>
    public string network { get; set; } = "auto";

    public string adSdkKey { get; set; } = "";
    public string adUnitBanner { get; set; } = "";
    public string adUnitInterstitial { get; set; } = "";
    public string adUnitRewarded { get; set; } = "";

    public string linkStorePage { get; set; } = "https://twinfold.example/store";
    public string linkGroupPage { get; set; } = "https://twinfold.example/community";
    public string linkPolicy { get; set; } = "https://twinfold.example/privacy";

    /// <summary>The window's own 4x multisampling (costly on a software renderer; shapes have soft edges without it).</summary>
    public bool windowMultisampling { get; set; }

    public string analyticsKey { get; set; } = "";
    public string attributionKey { get; set; } = "";

    /// <summary>Share of advert requests that fill: 1 for "always", 0 for "never", else the number clamped to 0..1.</summary>
    [JsonIgnore]
    public float AdFillShare
    {
        get
        {
            if (string.Equals(adFill, "always", StringComparison.OrdinalIgnoreCase)) return 1f;
            if (string.Equals(adFill, "never", StringComparison.OrdinalIgnoreCase)) return 0f;
            return TryShare(adFill, out float share) ? Math.Clamp(share, 0f, 1f) : 1f;
        }
    }

    /// <summary>The network state forced by the settings: null follows the system, true online, false offline.</summary>
    [JsonIgnore]
    public bool? NetworkOverride =>
        string.Equals(network, "online", StringComparison.OrdinalIgnoreCase) ? true
        : string.Equals(network, "offline", StringComparison.OrdinalIgnoreCase) ? false
        : null;

    /// <summary>Loads "settings.json" of the data folder (made with the defaults when missing) and makes it <see cref="Current"/>.</summary>
    public static GameSettings LoadOrCreate()
    {
        Current = Load(AppPaths.File(FileName));
        return Current;
    }

    /// <summary>
    /// Reads the settings at <paramref name="path"/>. Missing: the defaults, written there. Not JSON
    /// (or not an object): one log line, the bad file kept as "settings.json.bad-&lt;date&gt;", the
    /// defaults written in its place. A field of the wrong kind or value: one log line naming it,
    /// that field's default.
    /// </summary>
    public static GameSettings Load(string path)
    {
        string name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            var fresh = new GameSettings();
            if (fresh.TrySave(path)) Log.Info(name + " made with the default settings at " + path);
            return fresh;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(name + " at " + path + " cannot be read (" + e.Message + "); the default settings are used for this run");
            return new GameSettings();
        }

        string? fault = null;
        var settings = new GameSettings();
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                fault = "the top level is a JSON " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object";
            else
                settings.ReadFields(document.RootElement, name);
        }
        catch (JsonException e)
        {
            // Position only: the file holds service keys, and a parser message may quote its text.
            fault = "not valid JSON at line " + ((e.LineNumber ?? 0) + 1) + ", byte " + ((e.BytePositionInLine ?? 0) + 1);
        }

        if (fault == null) return settings;

        string kept = SetAside(path);
        Log.Error(name + " at " + path + " cannot be read: " + fault + "; the default settings are used"
            + (kept.Length > 0 ? ", the bad file is kept as " + Path.GetFileName(kept) : ""));
        var defaults = new GameSettings();
        if (kept.Length > 0) defaults.TrySave(path);
        return defaults;
    }

    /// <summary>Writes the settings to <paramref name="path"/> in one step (temporary file, then rename).</summary>
    public void Save(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, writeOptions));

    bool TrySave(string path)
    {
        try
        {
            Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Path.GetFileName(path) + " cannot be written at " + path + " (" + e.Message + "); the default settings are used for this run");
            return false;
        }
    }

    static string SetAside(string path)
    {
        string stamp = Clocks.Device.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".bad-" + stamp;
        for (int i = 2; File.Exists(target); i++) target = path + ".bad-" + stamp + "-" + i;
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Path.GetFileName(path) + " cannot be set aside (" + e.Message + "); it is left as it is");
            return "";
        }
    }

    void ReadFields(JsonElement root, string file)
    {
        foreach (JsonProperty p in root.EnumerateObject())
        {
            JsonElement v = p.Value;
            switch (p.Name)
            {
                case nameof(remoteConfigSource): remoteConfigSource = Text(v, file, p.Name, remoteConfigSource, secret: false); break;
                case nameof(adFill): adFill = AdFill(v, file); break;
                case nameof(adLoadDelaySeconds): adLoadDelaySeconds = Delay(v, file); break;
                case nameof(network): network = Network(v, file); break;
                case nameof(adSdkKey): adSdkKey = Text(v, file, p.Name, adSdkKey, secret: true); break;
                case nameof(adUnitBanner): adUnitBanner = Text(v, file, p.Name, adUnitBanner, secret: false); break;
                case nameof(adUnitInterstitial): adUnitInterstitial = Text(v, file, p.Name, adUnitInterstitial, secret: false); break;
                case nameof(adUnitRewarded): adUnitRewarded = Text(v, file, p.Name, adUnitRewarded, secret: false); break;
                case nameof(linkStorePage): linkStorePage = Link(v, file, p.Name, linkStorePage); break;
                case nameof(linkGroupPage): linkGroupPage = Link(v, file, p.Name, linkGroupPage); break;
                case nameof(linkPolicy): linkPolicy = Link(v, file, p.Name, linkPolicy); break;
                case nameof(analyticsKey): analyticsKey = Text(v, file, p.Name, analyticsKey, secret: true); break;
                case nameof(attributionKey): attributionKey = Text(v, file, p.Name, attributionKey, secret: true); break;
                case nameof(windowMultisampling):
                    if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) windowMultisampling = v.GetBoolean();
                    else Log.Error(file + ": field \"" + p.Name + "\" must be true or false; using " + (windowMultisampling ? "true" : "false"));
                    break;
                default: Log.Info(file + ": unknown field \"" + Shorten(p.Name) + "\" is ignored"); break;
            }
        }
    }

    static string Text(JsonElement v, string file, string field, string fallback, bool secret)
    {
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
        BadField(file, field, secret ? "is not a text" : Shown(v) + " is not a text", fallback, secret);
        return fallback;
    }

    static string AdFill(JsonElement v, string file)
    {
        const string fallback = "always";
        string? text = v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
        if (text != null)
        {
            string t = text.Trim();
            if (string.Equals(t, "always", StringComparison.OrdinalIgnoreCase) || string.Equals(t, "never", StringComparison.OrdinalIgnoreCase))
                return t.ToLowerInvariant();
            if (TryShare(t, out _)) return t;
        }
        BadField(file, nameof(adFill), Shown(v) + " is not \"always\", \"never\" or a share from 0 to 1", fallback, secret: false);
        return fallback;
    }

    static float Delay(JsonElement v, string file)
    {
        const float fallback = 1.5f;
        const float longest = 60f;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float s) && float.IsFinite(s) && s >= 0f && s <= longest) return s;
        BadField(file, nameof(adLoadDelaySeconds), Shown(v) + " is not a number of seconds from 0 to 60",
            fallback.ToString(CultureInfo.InvariantCulture), secret: false);
        return fallback;
    }

    static string Network(JsonElement v, string file)
    {
        const string fallback = "auto";
        if (v.ValueKind == JsonValueKind.String)
        {
            string t = (v.GetString() ?? "").Trim().ToLowerInvariant();
            if (t is "auto" or "online" or "offline") return t;
        }
        BadField(file, nameof(network), Shown(v) + " is not \"auto\", \"online\" or \"offline\"", fallback, secret: false);
        return fallback;
    }

    /// <summary>A link must be empty (none) or an absolute http(s) address, since only such links are opened.</summary>
    static string Link(JsonElement v, string file, string field, string fallback)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            string t = (v.GetString() ?? "").Trim();
            if (t.Length == 0) return t;
            if (Uri.TryCreate(t, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) return t;
        }
        BadField(file, field, Shown(v) + " is not an http(s) link", fallback, secret: false);
        return fallback;
    }

    static bool TryShare(string text, out float share) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out share) && float.IsFinite(share);

    static void BadField(string file, string field, string problem, string fallback, bool secret) =>
        Log.Error(file + ": field \"" + field + "\" " + problem + "; " + (secret ? "it is left empty" : "the default \"" + fallback + "\" is used"));

    static string Shown(JsonElement v) => Shorten(v.ValueKind == JsonValueKind.String ? "\"" + v.GetString() + "\"" : v.GetRawText());

    static string Shorten(string s) => s.Length <= 60 ? s : s[..57] + "...";
}
