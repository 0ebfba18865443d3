/*
 * Turns the rock, spring and portal objects of a level file into records on the LevelData.
 * JsonFields does the field checks and records the faults; a null from it means the field was
 * absent or bad, and the methods here decide whether the object can still be added. Each position
 * that is accepted also goes into the placed list, with the kind of footing it is to be checked
 * for.
 */
using System.Text.Json;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// Reads the level furniture the characters use with their bodies: rocks, springs and portal sets
/// (assets/levels/FORMAT.md). Each fault names the file, the object and the field.
/// </summary>
internal static class FurnitureReader
{
    public static readonly NumberRange SpringForce = new(1f, 60f);
    const int MaxPortalDoors = 8;

    public static void ReadRock(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        // All three fields are read before the null check, so one pass reports each fault. A
        // mirror or checkGround of the wrong type is reported, yet the rock is still added with
        // the default.
        var at = f.Point(o, "at", place, LevelLoader.Coordinate);
        bool mirror = f.Bool(o, "mirror", place) ?? false;
        bool checkGround = f.Bool(o, "checkGround", place) ?? true;
        if (at == null) return;
        level.rocks.Add(new RockData(at.Value, mirror, checkGround));
        placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Character, at.Value, null));
    }

    public static void ReadSpring(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        var at = f.Point(o, "at", place, LevelLoader.Coordinate);
        float? force = f.Number(o, "force", place, SpringForce, false);
        // Number gives null both for an absent force and for a bad one, and Has tells them apart.
        // Without a force the spring gets the default; with 75, outside 1 to 60, it is not added.
        if (at == null || (force == null && f.Has(o, "force"))) return;
        level.springs.Add(new SpringData(at.Value, force ?? SpringTemplate.DefaultForce));
        placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.FanBase, at.Value, null));
    }

    public static void ReadPortal(JsonElement o, string place, LevelData level, JsonFields f, List<LevelChecks.Placed> placed)
    {
        if (!o.TryGetProperty("doors", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            f.Fault(place, "doors missing or not a list");
            return;
        }
        int count = list.GetArrayLength();
        // Counted from the file before any door is read, so a set of the wrong size gives one
        // fault and none for its doors.
        if (count < 2 || count > MaxPortalDoors)
        {
            f.Fault(place, "a portal set needs 2 to " + MaxPortalDoors + " doors, not " + count);
            return;
        }
        var doors = new List<PortalTemplate.Door>(count);
        int i = 0;
        foreach (var d in list.EnumerateArray())
        {
            // The index moves on before any continue, so a fault names the door's position in the
            // file even after skipped ones.
            string at = place + " doors[" + i++ + "]";
            if (d.ValueKind != JsonValueKind.Object)
            {
                f.Fault(at, "must be an object {\"at\": [x, y], \"face\": 1}");
                continue;
            }
            var p = f.Point(d, "at", at, LevelLoader.Coordinate);
            float? face = f.Number(d, "face", at, LevelLoader.Direction);
            // A value that passes the range but is neither 1 nor -1 is reported without dropping
            // the door; its sign then picks the side.
            if (face != null && face != 1f && face != -1f) f.Fault(at, "face must be 1 (right) or -1 (left), not " + NumberRange.Text(face.Value));
            if (p == null || face == null) continue;
            doors.Add(new PortalTemplate.Door(p.Value, face < 0 ? -1 : 1));
            placed.Add(new LevelChecks.Placed(at, LevelChecks.Stands.Character, p.Value, null));
        }
        // One unreadable door drops the whole set, though the doors that were read stay in the
        // placed list.
        if (doors.Count == count) level.portals.Add(new PortalData(doors));
    }
}
