/*
 * Turns one JSON object of a level into a typed trap record, and later ties each stored trap to a
 * respawn point. TryRead picks a case by type name, reads the fields through JsonFields, which
 * also collects the faults, and adds the trap to the level only when it is complete and its near
 * point lies within the grid. The level's width and height must therefore be set beforehand.
 * AssignCheckPoints has to run after all objects are read, because a checkpoint may be listed
 * later than a trap that needs it.
 */
using System.Numerics;
using System.Text.Json;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// Reads the traps of a level file (saws, spiders, spears, fire heads, arrow launchers, falling ice)
/// and gives each the checkpoint nearest to it. assets/levels/FORMAT.md lists their fields.
/// </summary>
static class TrapReader
{
    /// <summary>
    /// Shared by saws, spiders and arrow launchers. The lower end is above zero, so a moving trap
    /// cannot be given a speed of 0.
    /// </summary>
    public static readonly NumberRange TrapSpeed = new(0.1f, 50f);
    public static readonly NumberRange SawRadius = new(0.3f, 1.5f);
    /// <summary>
    /// Bounds waits, where 0 is allowed and means no wait; Motion starts at 0.05 instead, so a
    /// spear's stroke always takes some time.
    /// </summary>
    public static readonly NumberRange Seconds = new(0f, 60f);
    public static readonly NumberRange Motion = new(0.05f, 10f);
    /// <summary>
    /// Bounds both fireRate and timeSpitFire of a fire head, so changing it moves the limits of
    /// both.
    /// </summary>
    public static readonly NumberRange FireRate = new(0.1f, 60f);
    public static readonly NumberRange SpearCount = new(1f, 20f);
    public static readonly NumberRange SpearReach = new(0.3f, 3f);
    public static readonly NumberRange FlameLength = new(0.5f, 10f);
    public static readonly NumberRange IceWidth = new(0.5f, 10f);

    /// <summary>
    /// Holds the same names as the cases in TryRead; a new trap type needs its name in both places.
    /// </summary>
    public static readonly string[] Types = { "Saw", "Spider", "Spear", "FireHead", "ArrowLauncher", "IceDrop" };

    /// <summary>Reads the object when it is a trap; false when its type is not one.</summary>
    public static bool TryRead(string type, JsonElement o, string place, LevelData level, JsonFields f)
    {
        var c = LevelLoader.Coordinate;
        TrapData? trap = null;
        switch (type)
        {
            case "Saw":
            {
                // Here and in the other cases all fields are read before the null test, so one bad
                // field does not keep the rest from being checked in the same pass.
                var a = f.Point(o, "posStart", place, c);
                var b = f.Point(o, "posMove", place, c);
                var start = f.Point(o, "start", place, c, false);
                float? speed = f.Number(o, "speed", place, TrapSpeed);
                float? radius = f.Number(o, "radius", place, SawRadius, false);
                // An optional field that reads as null is fine when absent, but when Has finds it
                // in the object its value was unusable. The trap is then dropped instead of
                // quietly taking the default: no radius gives DefaultRadius, while a radius of 9
                // gives no saw.
                if (a == null || b == null || speed == null || (radius == null && f.Has(o, "radius")) || (start == null && f.Has(o, "start"))) break;
                if (!Apart(a.Value, b.Value, place, f)) break;
                // Without a start of its own the saw begins at posStart.
                trap = new SawData(a.Value, b.Value, start ?? a.Value, speed.Value, radius ?? TrapSawTemplate.DefaultRadius);
                break;
            }
            case "Spider":
            {
                var a = f.Point(o, "posStart", place, c);
                var b = f.Point(o, "posMove", place, c);
                float? speed = f.Number(o, "speed", place, TrapSpeed);
                float? delay = f.Number(o, "delay", place, Seconds, false);
                if (a == null || b == null || speed == null || (delay == null && f.Has(o, "delay"))) break;
                if (!Apart(a.Value, b.Value, place, f)) break;
                trap = new SpiderData(a.Value, b.Value, speed.Value, delay ?? SpiderTemplate.DefaultDelay);
                break;
            }
            case "Spear":
            {
                var at = f.Point(o, "at", place, c);
                var dir = Direction(o, place, f);
                int? count = f.Whole(o, "count", place, SpearCount);
                float? reach = f.Number(o, "reach", place, SpearReach);
                float? hold = f.Number(o, "timeDelay", place, Seconds);
                float? move = f.Number(o, "timeMove", place, Motion);
                float? back = f.Number(o, "timeMoveBack", place, Motion);
                // Null turns into true for both flags, so a row that leaves them out moves and
                // does its waiting while the spears are out.
                bool anim = f.Bool(o, "isAnim", place) ?? true;
                bool delayBack = f.Bool(o, "isDelayMoveBack", place) ?? true;
                if (at == null || dir == null || count == null || reach == null || hold == null || move == null || back == null) break;
                trap = new SpearData(at.Value, dir.Value, count.Value, reach.Value, hold.Value, move.Value, back.Value, anim, delayBack);
                break;
            }
            case "FireHead":
            {
                var at = f.Point(o, "at", place, c);
                var dir = Direction(o, place, f);
                float? start = f.Number(o, "startFire", place, Seconds);
                float? rate = f.Number(o, "fireRate", place, FireRate);
                float? spit = f.Number(o, "timeSpitFire", place, FireRate, false);
                float? length = f.Number(o, "length", place, FlameLength, false);
                if (at == null || dir == null || start == null || rate == null || (spit == null && f.Has(o, "timeSpitFire")) || (length == null && f.Has(o, "length"))) break;
                trap = new FireHeadData(at.Value, dir.Value, start.Value, rate.Value, spit ?? TrapFireTemplate.DefaultTimeSpitFire, length ?? TrapFireTemplate.DefaultLength);
                break;
            }
            case "ArrowLauncher":
            {
                var at = f.Point(o, "at", place, c);
                var dir = Direction(o, place, f);
                float? speed = f.Number(o, "speed", place, TrapSpeed);
                var muzzles = Muzzles(o, place, f);
                var delays = Delays(o, place, f);
                if (at == null || dir == null || speed == null || muzzles == null || delays == null) break;
                // Both arrays have SlotCount entries here and pair up by index: delays[1] belongs
                // to muzzles[1].
                trap = new ArrowLauncherData(at.Value, dir.Value, muzzles, delays, speed.Value);
                break;
            }
            case "IceDrop":
            {
                var at = f.Point(o, "at", place, c);
                float? width = f.Number(o, "width", place, IceWidth, false);
                if (at == null || (width == null && f.Has(o, "width"))) break;
                trap = new IceDropData(at.Value, width ?? TrapIceDropTemplate.DefaultWidth);
                break;
            }
            default:
                // Tells the caller that the object is not a trap, with no fault noted, so it can
                // be tried as something else.
                return false;
        }
        if (trap != null)
        {
            // The edges count as inside: in a level 20 wide, X = 20 passes and X = 20.5 is a
            // fault.
            if (trap.near.X < 0f || trap.near.Y < 0f || trap.near.X > level.width || trap.near.Y > level.height)
                f.Fault(place, "stands outside the grid at [" + NumberRange.Text(trap.near.X) + ", " + NumberRange.Text(trap.near.Y) + "]");
            else
            {
                // Kept because AssignCheckPoints no longer has the JSON object at hand and needs
                // the place to name the trap in its faults.
                trap.place = place;
                level.traps.Add(trap);
            }
        }
        // True means only that the type was recognised; a trap with faults also ends here, without
        // being added to the level.
        return true;
    }

    /// <summary>Gives every trap the nearest checkpoint (ties: the one listed first); one too far is a fault.</summary>
    public static void AssignCheckPoints(LevelData level, JsonFields f)
    {
        foreach (var t in level.traps)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int i = 0; i < level.checkPoints.Count; i++)
            {
                float d = Vector2.Distance(level.checkPoints[i].at, t.near);
                // The strict comparison settles ties for the earlier entry: with distances 3, 5
                // and 3 the first checkpoint stays chosen.
                if (d < bestD)
                {
                    bestD = d;
                    best = i;
                }
            }
            string place = t.place;
            // With no checkpoints the loop never sets best. In both fault branches the trap keeps
            // its checkPoint of -1, so only a valid index is ever written.
            if (best < 0) f.Fault(place, "no CheckPoint in the level for a character it kills");
            else if (bestD > LevelLoader.MaxCheckPointDistance)
                f.Fault(place, "the nearest CheckPoint is " + NumberRange.Text(bestD) + " away, more than " + NumberRange.Text(LevelLoader.MaxCheckPointDistance));
            else t.checkPoint = best;
        }
    }

    /// <summary>
    /// Refuses a path without length, which has no direction to travel. The limit is on the squared
    /// distance, so points must be at least 0.001 apart: 0.002 gives 0.000004 and passes, 0.0005
    /// gives 0.00000025 and is a fault.
    /// </summary>
    static bool Apart(Vector2 a, Vector2 b, string place, JsonFields f)
    {
        if (Vector2.DistanceSquared(a, b) >= 1e-6f) return true;
        f.Fault(place, "posStart and posMove are the same place");
        return false;
    }

    static DirectionShoot? Direction(JsonElement o, string place, JsonFields f) => f.Enum<DirectionShoot>(o, "direction", place);

    /// <summary>
    /// Returns exactly SlotCount points or null; the first bad entry ends the reading with one
    /// fault, so a partly filled array never gets out.
    /// </summary>
    static Vector2[]? Muzzles(JsonElement o, string place, JsonFields f)
    {
        if (!o.TryGetProperty("muzzles", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            f.Fault(place, "muzzles missing (a launcher has exactly " + TrapArrow.SlotCount + " muzzle points)");
            return null;
        }
        if (list.GetArrayLength() != TrapArrow.SlotCount)
        {
            f.Fault(place, "a launcher has exactly " + TrapArrow.SlotCount + " muzzles, not " + list.GetArrayLength());
            return null;
        }
        var points = new Vector2[TrapArrow.SlotCount];
        int i = 0;
        foreach (var m in list.EnumerateArray())
        {
            var c = LevelLoader.Coordinate;
            // The kind and length tests must come before m[0] and m[1], since indexing something
            // that is not an array, or past its end, throws.
            if (m.ValueKind != JsonValueKind.Array || m.GetArrayLength() != 2 || !Finite(m[0], out float x) || !Finite(m[1], out float y))
            {
                f.Fault(place, "muzzles[" + i + "] must be a point [x, y]");
                return null;
            }
            if (!c.Contains(x) || !c.Contains(y))
            {
                f.Fault(place, "muzzles[" + i + "] [" + NumberRange.Text(x) + ", " + NumberRange.Text(y) + "] is outside " + c);
                return null;
            }
            // The index moves on only after an entry is accepted, so the faults above name the
            // entry being read, counting from 0.
            points[i++] = new Vector2(x, y);
        }
        return points;
    }

    /// <summary>
    /// Works like Muzzles, but a missing list and one of the wrong length share a single fault. A
    /// wait of 0 is accepted, a negative one is not.
    /// </summary>
    static float[]? Delays(JsonElement o, string place, JsonFields f)
    {
        if (!o.TryGetProperty("delays", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != TrapArrow.SlotCount)
        {
            f.Fault(place, "delays must list " + TrapArrow.SlotCount + " waits in seconds, one per muzzle");
            return null;
        }
        var delays = new float[TrapArrow.SlotCount];
        int i = 0;
        foreach (var d in list.EnumerateArray())
        {
            if (!Finite(d, out float v))
            {
                f.Fault(place, "delays[" + i + "] must be a number");
                return null;
            }
            if (!Seconds.Contains(v))
            {
                f.Fault(place, "delays[" + i + "] " + NumberRange.Text(v) + " is outside " + Seconds);
                return null;
            }
            delays[i++] = v;
        }
        return delays;
    }

    static bool Finite(JsonElement v, out float value)
    {
        value = 0f;
        // The kind is tested first because TryGetSingle throws on a value that is not a number.
        // The last test is needed because a number too large for a float, such as 1e400, can come
        // back as infinity.
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out value) && float.IsFinite(value);
    }
}
