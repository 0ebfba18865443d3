/*
 * Turns one light object of a level's JSON into a LightData, LightMirrorData or LightSliderData
 * added to the LevelData. TryRead picks the reader by type; each reader pulls its fields through
 * JsonFields, where a null result means no usable value, and goes on after a fault so that one
 * pass can report several. Points are also noted in the shared placed list, most of them through
 * Open, which looks them up in the level's grid. A record is added only when its needed values
 * were read, but a fault about where something lies does not by itself hold it back.
 */
using System.Numerics;
using System.Text.Json;

namespace Twinfold.Play;

/// <summary>
/// Reads the light objects of a level (assets/levels/FORMAT.md): lamps with their diamond and gate,
/// fixed mirrors and mirror sliders. Each fault names the file, the object and the field. The grid
/// is read before the objects, so places are checked against it here.
/// </summary>
internal static class LightReader
{
    /// <summary>
    /// Bounds the optional reflectMax; LightData.DefaultReflectMax, used when the field is absent,
    /// lies inside it.
    /// </summary>
    public static readonly NumberRange ReflectMax = new(1f, 20f);
    public static readonly NumberRange MirrorAngle = new(-360f, 360f);
    /// <summary>
    /// Places along the rail are local, -1 to 1, not world coordinates.
    /// </summary>
    public static readonly NumberRange RailPlace = new(-1f, 1f);
    /// <summary>The handle needs room to move between its stops.</summary>
    const float MinTravel = 0.1f;

    /// <summary>
    /// The same names as the cases of TryRead; a new type has to go into both.
    /// </summary>
    public static readonly string[] Types = { "Lamp", "Mirror", "MirrorSlider" };

    /// <summary>
    /// True means the type was one of these, even if the object was faulty and nothing was added;
    /// false means nothing was read.
    /// </summary>
    public static bool TryRead(string type, JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        switch (type)
        {
            case "Lamp":
                ReadLamp(o, place, level, f, placed);
                return true;
            case "Mirror":
                ReadMirror(o, place, level, f, placed);
                return true;
            case "MirrorSlider":
                ReadSlider(o, place, level, f, placed);
                return true;
            default:
                return false;
        }
    }

    static void ReadLamp(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        var at = f.Point(o, "at", place, LevelLoader.Coordinate);
        var direction = f.Point(o, "direction", place, LevelLoader.Direction);
        int? reflect = f.Whole(o, "reflectMax", place, ReflectMax, false);
        var diamond = f.Point(o, "diamond", place, LevelLoader.Coordinate);
        // The limit is on the squared length, so a direction shorter than 0.1 is refused: (0.05,
        // 0.05) gives 0.005. Normalizing a zero vector would give NaN.
        if (direction is { } d && d.LengthSquared() < 0.01f) f.Fault(place, "direction " + LevelChecks.P(d) + " points nowhere");
        Open(level, f, place, "at", at, placed);
        Open(level, f, place, "diamond", diamond, placed);

        // Without a gate object there is no lamp, but the lamp's own points have been checked by
        // now.
        if (!o.TryGetProperty("gate", out var gate) || gate.ValueKind != JsonValueKind.Object)
        {
            f.Fault(place, "gate missing (an object with platform, posStart, posMove, speed)");
            return;
        }
        string gatePlace = place + " gate";
        var size = f.Point(gate, "platform", gatePlace, LevelLoader.PlatformSize);
        var start = f.Point(gate, "posStart", gatePlace, LevelLoader.Coordinate);
        var open = f.Point(gate, "posMove", gatePlace, LevelLoader.Coordinate);
        float? speed = f.Number(gate, "speed", gatePlace, LevelLoader.BridgeSpeed);
        bool follow = f.Bool(gate, "isFollowCamera", gatePlace) ?? false;
        // Squared again: places less than 0.001 apart count as the same.
        if (start is { } a && open is { } m && Vector2.DistanceSquared(a, m) < 1e-6f) f.Fault(gatePlace, "posStart and posMove are the same place");
        if (size is { } s)
        {
            // posStart is the gate's centre, so half the size comes off to get its low corner:
            // centre (5, 3) with size (1, 2) starts at (4.5, 2).
            if (start is { } s0 && LevelChecks.Overlaps(level, s0 - s / 2, s)) f.Fault(gatePlace, "the gate at posStart " + LevelChecks.P(s0) + " overlaps ground");
            if (open is { } s1 && LevelChecks.Overlaps(level, s1 - s / 2, s)) f.Fault(gatePlace, "the gate at posMove " + LevelChecks.P(s1) + " overlaps ground");
        }
        if (at == null || direction == null || diamond == null || size == null || start == null || open == null || speed == null) return;
        // An absent reflectMax takes the default, but one that is present and unreadable leaves
        // the lamp out.
        if ((reflect == null && f.Has(o, "reflectMax")) || direction.Value.LengthSquared() < 0.01f) return;
        level.lights.Add(new LightData(at.Value, Vector2.Normalize(direction.Value), reflect ?? LightData.DefaultReflectMax, diamond.Value,
            size.Value, start.Value, open.Value, speed.Value, follow));
    }

    static void ReadMirror(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        var at = f.Point(o, "at", place, LevelLoader.Coordinate);
        float? angle = f.Number(o, "angle", place, MirrorAngle);
        Open(level, f, place, "at", at, placed);
        if (at != null && angle != null) level.mirrors.Add(new LightMirrorData(at.Value, angle.Value));
    }

    static void ReadSlider(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        var at = f.Point(o, "at", place, LevelLoader.Coordinate);
        float? left = f.Number(o, "left", place, RailPlace, false);
        float? right = f.Number(o, "right", place, RailPlace, false);
        float? start = f.Number(o, "start", place, RailPlace, false);
        var mirror = f.Point(o, "mirror", place, LevelLoader.Coordinate);
        // Null alone cannot tell an absent stop from an unreadable one; only the absent one may
        // fall back to a default.
        if ((left == null && f.Has(o, "left")) || (right == null && f.Has(o, "right")) || (start == null && f.Has(o, "start"))) return;
        // With no start the handle begins at the left stop: left -0.5 alone gives stops -0.5 and
        // 1, start -0.5.
        float lo = left ?? -1f, hi = right ?? 1f, from = start ?? lo;
        // Stops in the wrong order give a negative difference and so fail here too; start is
        // compared only with stops that are far enough apart.
        if (hi - lo < MinTravel) f.Fault(place, "left " + NumberRange.Text(lo) + " must lie at least " + NumberRange.Text(MinTravel) + " left of right " + NumberRange.Text(hi));
        else if (from < lo || from > hi) f.Fault(place, "start " + NumberRange.Text(from) + " is outside the stops " + NumberRange.Text(lo) + ".." + NumberRange.Text(hi));
        Open(level, f, place, "mirror", mirror, placed);
        // The rail stands on the floor, so it is noted as a Character place and does not go
        // through Open like the hanging mirror.
        if (at != null) placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Character, at.Value, null));
        if (at != null && mirror != null) level.sliders.Add(new LightSliderData(at.Value, lo, hi, from, mirror.Value));
    }

    /// <summary>A point that must lie in the grid, in an open cell (a lamp, a mirror, a diamond hangs in the air).</summary>
    static void Open(LevelData level, JsonFields f, string place, string key, Vector2? at, List<LevelChecks.Placed> placed)
    {
        if (at is not { } p) return;
        placed.Add(new LevelChecks.Placed(place + " " + key, LevelChecks.Stands.Corner, p, null));
        // Floor, not a bare cast, finds the cell: (3.7, 2.2) is in cell (3, 2), and -0.5 gives -1
        // where a cast would give 0.
        if (level.IsGround((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y))) f.Fault(place, key + " " + LevelChecks.P(p) + " is inside ground");
    }
}
