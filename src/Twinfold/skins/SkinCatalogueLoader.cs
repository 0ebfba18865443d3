/*
 * Turns the catalogue text into registered looks and finished SkinInfo pairs. LoadFile fetches the
 * text and logs what Load reports; Load parses it, reads the looks first, then checks each pair
 * against the look names and adds the good ones to the given DataSkin. The readers share one
 * JsonFields, which holds the fault list, and hand back null for a record they cannot build. A
 * pair is kept only if it was built and the fault list did not grow while it was read, so a rule
 * can refuse a pair just by reporting a fault. Looks go to CharacterLooks and icons to SkinIcons,
 * outside the DataSkin being filled.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// Reads the skin catalogue file (assets/skins/skins.json): the looks (skeleton skins: colours and
/// face of one character) and the pairs in the order they are offered. A bad record is named with
/// the file and its place and left out; the good ones load, so one typo never empties the shop.
/// </summary>
public static partial class SkinCatalogueLoader
{
    public const string FilePath = "skins/skins.json";

    static readonly NumberRange Ids = new(0, 9999);
    /// <summary>
    /// Prices, videos and levels may be zero or negative as far as the range goes; the rules by
    /// pair type in ReadPair are stricter. A price of -5 passes here and then fails there for a
    /// coin pair.
    /// </summary>
    static readonly NumberRange Prices = new(-1e6f, 1e6f);
    static readonly NumberRange Videos = new(-100, 100);
    static readonly NumberRange Levels = new(-1000, 1000);
    static readonly NumberRange Offsets = new(-3f, 3f);
    static readonly NumberRange Scales = new(-4f, 4f);
    static readonly NumberRange Angles = new(-360f, 360f);
    // a part stays within its own character's drawing, under the other character when that one is in front
    static readonly NumberRange Orders = new(-1, 8);

    /// <summary>
    /// These are the names BodyPartAttach can turn into a bone. It leaves a part with any other
    /// name unparented, so such names are refused while reading; a new bone has to be added in both
    /// places.
    /// </summary>
    static readonly string[] Bones =
    {
        GameConst.head, GameConst.body, GameConst.rightArm, GameConst.rightArm2,
        GameConst.rightWrist, GameConst.rightWrist2, GameConst.rightHand, GameConst.rightHand2,
    };

    /// <summary>Loads the game's catalogue file into <paramref name="into"/>; every fault is logged. Returns the faults.</summary>
    public static List<string> LoadFile(DataSkin into)
    {
        string? json = Resources.LoadText(FilePath);
        if (json == null) return new List<string> { FilePath + ": cannot be read; the catalogue is empty" };
        var errors = Load(Path.GetFileName(FilePath), json, into);
        foreach (var e in errors) Log.Error(e);
        return errors;
    }

    /// <summary>Reads a catalogue text into <paramref name="into"/>; returns one line per fault.</summary>
    public static List<string> Load(string fileName, string json, DataSkin into)
    {
        var errors = new List<string>();
        var f = new JsonFields(fileName, errors);
        // The document is disposed when Load returns, so no JsonElement may be kept in a look or
        // pair; the readers take out plain values instead.
        using var doc = f.Parse(json);
        if (doc == null) return errors;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            f.Fault("top", "the file must hold an object with \"looks\" and \"pairs\"");
            return errors;
        }
        // Looks come before pairs because ReadSide checks each skin name against this set; their
        // order in the file does not matter.
        var looks = ReadLooks(f, root);
        if (!root.TryGetProperty("pairs", out var pairs) || pairs.ValueKind != JsonValueKind.Array)
        {
            f.Fault("pairs", "missing or not a list");
            return errors;
        }
        int i = 0;
        foreach (var rec in pairs.EnumerateArray())
        {
            string place = "pairs[" + i + "]";
            // ReadPair can report a broken rule and still return a pair. A coin pair without a
            // price comes back non-null but raises the count, say from 2 to 3, and is left out.
            int before = errors.Count;
            var pair = ReadPair(f, rec, place, looks);
            if (pair != null && errors.Count == before)
            {
                // Tested before the icon is registered, so a repeated id leaves no icon behind.
                // The test covers the whole target catalogue, so loading the same text twice into
                // one DataSkin reports its pairs as repeats.
                if (into.dictSkin.ContainsKey(pair.id)) f.Fault(place, "id " + pair.id + " appears twice; this pair is left out");
                else
                {
                    pair.iconSkin = SkinIcons.Register(pair);
                    into.Add(pair);
                }
            }
            // Counts refused records too, so the index in a message matches the record's position
            // in the file.
            i++;
        }
        // Looks at what was accepted, not at what was written: a pair 0 that was refused above is
        // reported here as well.
        if (!into.dictSkin.ContainsKey(0)) f.Fault("pairs", "no pair with id 0, the choice every new player starts with");
        return errors;
    }

    // ---- looks ----

    static HashSet<string> ReadLooks(JsonFields f, JsonElement root)
    {
        // The default skin is known from the start, so pairs may wear it without a record, and a
        // record that reuses its name is refused as a repeat. Names are compared with case.
        var names = new HashSet<string>(StringComparer.Ordinal) { CharacterTemplates.DefaultSkin };
        // A file without looks is allowed; its pairs can then use only the default skin.
        if (!root.TryGetProperty("looks", out var looks)) return names;
        if (looks.ValueKind != JsonValueKind.Array)
        {
            f.Fault("looks", "must be a list");
            return names;
        }
        int i = 0;
        foreach (var rec in looks.EnumerateArray())
        {
            string place = "looks[" + i++ + "]";
            string? name = f.String(rec, "name", place);
            if (name == null) continue;
            place += " (\"" + name + "\")";
            if (names.Contains(name))
            {
                f.Fault(place, "a look named \"" + name + "\" is already written; this one is left out");
                continue;
            }
            var look = ReadLook(f, rec, place);
            if (look == null) continue;
            // The name is added only once its look is registered. After a refused record, a later
            // one may still use the name, and a pair that names a look never accepted is reported
            // in ReadSide.
            CharacterLooks.Register(name, look);
            names.Add(name);
        }
        return names;
    }

    /// <summary>
    /// Reads all the fields before giving up, so one run reports the faults of the whole record.
    /// Optional fields get their default only when absent; one that is written but unreadable gives
    /// null and refuses the look.
    /// </summary>
    static CharacterLook? ReadLook(JsonFields f, JsonElement rec, string place)
    {
        var type = f.Enum<TypePlayer>(rec, "character", place);
        var fill = ColorField(f, rec, "fill", place, null);
        var line = ColorField(f, rec, "outline", place, null);
        var limbs = ColorField(f, rec, "limbs", place, fill);
        var belly = ColorField(f, rec, "belly", place, Color.White.WithAlpha(0.28f));
        var accent = ColorField(f, rec, "accent", place, Palette.SkyTop);
        var eyes = f.Has(rec, "eyes") ? f.Enum<EyeStyle>(rec, "eyes", place) : EyeStyle.Round;
        var symbol = f.Has(rec, "symbol") ? f.Enum<SymbolPlace>(rec, "symbol", place) : SymbolPlace.Tuft;
        if (type is not { } t || fill is not { } fc || line is not { } lc || limbs is not { } li || belly is not { } be
            || accent is not { } ac || eyes is not { } ey || symbol is not { } sy) return null;
        // the pair is told apart by colour first: a blue look stays blue and a red one red
        if (!ReadsAs(t, fc))
        {
            f.Fault(place, "fill " + Hex(fc) + " does not read as " + t.ToString().ToLowerInvariant() + " (hue " + Hue(fc).ToString("0", CultureInfo.InvariantCulture) + ")");
            return null;
        }
        return new CharacterLook(t, fc, lc, li, be, ac, ey, sy);
    }

    /// <summary>True when a fill keeps its character's colour: blue between cyan and azure, red between crimson and orange-red.</summary>
    public static bool ReadsAs(TypePlayer type, Color fill)
    {
        float hue = Hue(fill);
        float max = MathF.Max(fill.r, MathF.Max(fill.g, fill.b)), min = MathF.Min(fill.r, MathF.Min(fill.g, fill.b));
        // Near-greys have a hue but hardly show it. #808890 has hue 210, inside the blue range,
        // yet its channels differ by only about 0.06, so it is refused.
        if (max - min < 0.25f) return false;
        // Red lies across the 0/360 seam, hence the "or": 350 and 10 both pass. Blue is one
        // unbroken range.
        return type == TypePlayer.Blue ? hue is >= 175f and <= 228f : hue >= 340f || hue <= 18f;
    }

    /// <summary>
    /// Gives the hue in degrees, from 0 up to but not including 360. The largest channel picks the
    /// sector: red around 0, green around 120, blue around 240.
    /// </summary>
    static float Hue(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        // A pure grey has no hue and would divide by zero. The 0 returned counts as red, which is
        // why ReadsAs also tests the spread of the channels.
        if (d <= 0f) return 0f;
        float h = max == c.r ? (c.g - c.b) / d % 6f : max == c.g ? (c.b - c.r) / d + 2f : (c.r - c.g) / d + 4f;
        h *= 60f;
        // The remainder keeps its sign in C#, so reds leaning to blue come out negative: (1, 0.2,
        // 0.4) gives -0.25, then -15, and becomes 345.
        return h < 0f ? h + 360f : h;
    }

    /// <summary>
    /// Writes the colour for fault messages in the six-digit form; alpha is left out.
    /// </summary>
    static string Hex(Color c) => "#" + ((int)MathF.Round(c.r * 255)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.g * 255)).ToString("X2", CultureInfo.InvariantCulture) + ((int)MathF.Round(c.b * 255)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Six or eight digits after the mark; the short form #FFF does not match.
    /// </summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HexColour();

    /// <summary>
    /// A null fallback marks the field as required. The fallback serves only an absent field: a
    /// value that is written but malformed returns null, so a typo is refused instead of being
    /// hidden by a default.
    /// </summary>
    static Color? ColorField(JsonFields f, JsonElement rec, string key, string place, Color? fallback)
    {
        if (!f.Has(rec, key))
        {
            if (fallback == null) f.Fault(place, key + " missing");
            return fallback;
        }
        string? text = f.String(rec, key, place);
        if (text == null) return null;
        if (!HexColour().IsMatch(text))
        {
            f.Fault(place, key + " \"" + text + "\" is not a colour #RRGGBB");
            return null;
        }
        return Color.Hex(text);
    }

    // ---- pairs ----

    static SkinInfo? ReadPair(JsonFields f, JsonElement rec, string place, HashSet<string> looks)
    {
        if (rec.ValueKind != JsonValueKind.Object)
        {
            f.Fault(place, "must be an object");
            return null;
        }
        string? name = f.String(rec, "name", place);
        if (name != null) place += " (\"" + name + "\")";
        var id = f.Whole(rec, "id", place, Ids);
        var type = f.Enum<TypeSkin>(rec, "type", place);
        bool isDefault = f.Bool(rec, "default", place) ?? false;
        var gift = f.Has(rec, "gift") ? f.Enum<GiftType>(rec, "gift", place) : GiftType.None;
        TypeItem? item = f.Has(rec, "item") ? f.Enum<TypeItem>(rec, "item", place) : null;
        // An absent number becomes 0, so the type rules below also catch a missing one: a special
        // pair without "videos" fails as having 0.
        int price = f.Whole(rec, "price", place, Prices, required: false) ?? 0;
        int videos = f.Whole(rec, "videos", place, Videos, required: false) ?? 0;
        int level = f.Whole(rec, "levelRescue", place, Levels, required: false) ?? 0;
        // Enum members compare by their numeric value, so this check and the item check below hold
        // only while the pair members stay together, in order, in GiftType and TypeItem.
        if (gift is { } g && g != GiftType.None && (g < GiftType.Gift_Pair01 || g > GiftType.Gift_Pair24))
            f.Fault(place, "gift " + g + " does not stand for a pair (Gift_Pair01 to Gift_Pair24)");
        if (item is { } it && (it < TypeItem.Skin_Pair01 || it > TypeItem.Skin_Pair12))
            f.Fault(place, "item " + it + " is not a skin item (Skin_Pair01 to Skin_Pair12)");
        // These rules only report; the pair is dropped by the fault count in Load. A coin pair
        // marked default is excused from having a price.
        if (type == TypeSkin.Coin && !isDefault && price <= 0) f.Fault(place, "a coin pair needs a price above 0, not " + price);
        if (type == TypeSkin.Special && videos <= 0) f.Fault(place, "a special pair needs a number of videos above 0, not " + videos);
        if (type == TypeSkin.Rescue && (level < 1 || level > KeyPref.MAX_LEVEL))
            f.Fault(place, "a rescue pair needs the level of its prison (levelRescue 1 to " + KeyPref.MAX_LEVEL + "), not " + level);
        // Both sides are read before any null test, so faults on blue and red show up in the same
        // run.
        var blue = ReadSide(f, rec, "blue", place, looks);
        var red = ReadSide(f, rec, "red", place, looks);
        if (id is not { } i || type is not { } t || gift is not { } gt || blue == null || red == null) return null;
        var pair = new SkinInfo
        {
            id = i,
            typeSkin = t,
            isDefaultUnlock = isDefault,
            nameSkin = name ?? "",
            skinBlue = blue.Value.skin,
            skinRed = red.Value.skin,
            giftType = gt,
            priceCoinUnlock = price,
            numVideoRequireUnlock = videos,
            levelRescue = level,
        };
        // Without an item the pair keeps the value SkinInfo itself starts with.
        if (item is { } typeItem) pair.typeItem = typeItem;
        pair.bodyPartBlue.AddRange(blue.Value.parts);
        pair.bodyPartRed.AddRange(red.Value.parts);
        return pair;
    }

    /// <summary>
    /// Returns null if the skin or any one part is bad, which refuses the whole pair rather than
    /// offering it half dressed. Reading goes on after a fault so the remaining parts are checked
    /// too. A side without "parts" is valid and gets an empty list.
    /// </summary>
    static (string skin, List<BoDyPartInfo> parts)? ReadSide(JsonFields f, JsonElement rec, string key, string place, HashSet<string> looks)
    {
        string side = place + "." + key;
        if (!rec.TryGetProperty(key, out var obj) || obj.ValueKind != JsonValueKind.Object)
        {
            f.Fault(place, key + " look missing");
            return null;
        }
        string? skin = f.String(obj, "skin", side);
        bool ok = skin != null;
        if (skin != null && !looks.Contains(skin))
        {
            f.Fault(side, "skin \"" + skin + "\" is not one of the looks");
            ok = false;
        }
        var parts = new List<BoDyPartInfo>();
        if (obj.TryGetProperty("parts", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                f.Fault(side, "parts must be a list");
                ok = false;
            }
            else
            {
                int i = 0;
                foreach (var p in list.EnumerateArray())
                {
                    var part = ReadPart(f, p, side + ".parts[" + i++ + "]");
                    if (part == null) ok = false;
                    else parts.Add(part);
                }
            }
        }
        return ok ? (skin!, parts) : null;
    }

    static BoDyPartInfo? ReadPart(JsonFields f, JsonElement p, string place)
    {
        string? name = f.String(p, "part", place);
        string? bone = f.String(p, "bone", place);
        bool ok = name != null && bone != null;
        SkinPartKind? kind = null;
        // A known name also sets the kind, whose own colours serve as defaults further down.
        if (name != null && !SkinPartArt.TryGet(name, out kind))
        {
            f.Fault(place, "part \"" + name + "\" is not one of " + string.Join(", ", SkinPartArt.Names));
            ok = false;
        }
        if (bone != null && Array.IndexOf(Bones, bone) < 0)
        {
            f.Fault(place, "bone \"" + bone + "\" is not one of " + string.Join(", ", Bones));
            ok = false;
        }
        // Without a position the part sits at its bone's origin.
        var at = f.Point(p, "position", place, Offsets, required: false) ?? Vector2.Zero;
        var scale = ScaleField(f, p, place);
        float rotation = f.Number(p, "rotation", place, Angles, required: false) ?? 0f;
        // White stands in when the part name is unknown, so that fault does not bring a misleading
        // "color missing" with it.
        var main = ColorField(f, p, "color", place, kind?.main ?? Color.White);
        var accent = ColorField(f, p, "accent", place, kind?.accent ?? Color.White);
        // a hand part on the back arm is drawn behind the body: the data may say so
        int? order = f.Whole(p, "order", place, Orders, required: false);
        // Null can mean absent or unusable. Only a written order that could not be read refuses
        // the part; an absent one is passed on as null.
        if (f.Has(p, "order") && order == null) ok = false;
        if (!ok || kind == null || scale == null || main == null || accent == null) return null;
        // Parts are flat: BodyPartAttach uses only X and Y of position and scale and only Z of
        // rotation, so the other components get neutral values.
        return new BoDyPartInfo
        {
            bodyPartPref = SkinParts.For(kind, main.Value, accent.Value, order),
            parentBodyPart = bone!,
            position = new Vector3(at, 0f),
            scale = new Vector3(scale.Value, 1f),
            rotation = new Vector3(0f, 0f, rotation),
        };
    }

    // a single number scales both ways; [x, y] mirrors or stretches
    static Vector2? ScaleField(JsonFields f, JsonElement p, string place)
    {
        // Absent means full size, so a null from this method means a scale that was written but is
        // unusable, and ReadPart then refuses the part. A plain 0.5 becomes (0.5, 0.5).
        if (!p.TryGetProperty("scale", out var v)) return Vector2.One;
        if (v.ValueKind == JsonValueKind.Number)
        {
            float? s = f.Number(p, "scale", place, Scales);
            return s is { } k ? new Vector2(k, k) : null;
        }
        return f.Point(p, "scale", place, Scales);
    }
}
