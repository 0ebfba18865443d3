using System.Text.Json;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A level's solution: the player's inputs in time order (assets/levels/solutions/Level_N.solution.json,
/// steps like {"t": 2.5, "tap": "jump"}). A tap is a press held for <see cref="TapSeconds"/>. After the
/// last step the script waits <c>settle</c> seconds for the win.
/// </summary>
public sealed class SolutionScript
{
    /// <summary>How long a tap holds its control: three physics steps.</summary>
    public const float TapSeconds = 0.06f;
    public const float MaxSeconds = 120f;
    public const float MaxSettle = 30f;
    static readonly NumberRange Times = new(0f, MaxSeconds);
    static readonly NumberRange Settles = new(0f, MaxSettle);
    static readonly NumberRange Levels = new(1f, KeyPref.MAX_LEVEL);

    public int level;
    public string note = "";
    public float settle = 2f;
    public List<SolutionStep> steps = new();

    /// <summary>Time of the last step plus the settle time: how long a replay runs.</summary>
    public float Duration => (steps.Count == 0 ? 0 : steps[^1].t + (steps[^1].action == SolutionAction.Tap ? TapSeconds : 0)) + settle;

    public static string FileName(int number) => LevelLoader.FilePrefix + number + ".solution.json";

    public static string AssetPath(int number) => "levels/solutions/" + FileName(number);

    /// <summary>
    /// The same script played a little off its timing: with <paramref name="variant"/> -1 or 1 every
    /// input comes <paramref name="shift"/> seconds earlier or later; with any other, each input moves
    /// its own way by up to <paramref name="shift"/>, drawn from a generator seeded with the variant.
    /// </summary>
    public SolutionScript WithTimingMoved(float shift, int variant)
    {
        var random = new Random(variant);
        var moved = new List<SolutionStep>(steps.Count);
        foreach (var s in steps)
        {
            float by = variant is -1 or 1 ? variant * shift : (float)(random.NextDouble() * 2 - 1) * shift;
            moved.Add(s with { t = MathF.Max(0f, s.t + by) });
        }
        return new SolutionScript { level = level, note = note, settle = settle, steps = moved.OrderBy(s => s.t).ToList() };
    }

    /// <summary>Taps expanded into a press and a release, in time order: what a replay feeds the controls.</summary>
    public List<SolutionStep> Events()
    {
        var list = new List<SolutionStep>(steps.Count * 2);
        foreach (var s in steps)
        {
            if (s.action != SolutionAction.Tap)
            {
                list.Add(s);
                continue;
            }
            list.Add(new SolutionStep(s.t, SolutionAction.Press, s.input));
            list.Add(new SolutionStep(s.t + TapSeconds, SolutionAction.Release, s.input));
        }
        // A stable sort keeps same-time steps in file order.
        return list.Select((s, i) => (s, i)).OrderBy(p => p.s.t).ThenBy(p => p.i).Select(p => p.s).ToList();
    }

    /// <summary>The solution of level N, or null with the faults logged and added to <paramref name="errors"/>.</summary>
    public static SolutionScript? Load(int number, List<string> errors)
    {
        string fileName = FileName(number);
        string? text = Resources.LoadText(AssetPath(number));
        if (text == null)
        {
            errors.Add(fileName + ": file missing");
            Log.Error(errors[^1]);
            return null;
        }
        var script = Parse(fileName, text, errors);
        if (script != null && script.level != number)
        {
            errors.Add(fileName + ": level: says " + script.level + ", the file is for level " + number);
            Log.Error(errors[^1]);
            return null;
        }
        return script;
    }

    /// <summary>A script file anywhere on disk (a designer's draft), or null with the faults logged and added to <paramref name="errors"/>.</summary>
    public static SolutionScript? LoadFile(string path, List<string> errors)
    {
        string? text = null;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.Add(path + ": cannot be read (" + e.Message + ")");
            Log.Error(errors[^1]);
            return null;
        }
        return Parse(Path.GetFileName(path), text, errors);
    }

    /// <summary>Parses and checks a script; faults name the file and the step.</summary>
    public static SolutionScript? Parse(string fileName, string json, List<string> errors)
    {
        int before = errors.Count;
        var f = new JsonFields(fileName, errors);
        using (var doc = f.Parse(json))
        {
            if (doc != null) return Finish(Read(doc.RootElement, f), errors, before);
        }
        return Finish(null, errors, before);
    }

    static SolutionScript? Finish(SolutionScript? script, List<string> errors, int before)
    {
        for (int i = before; i < errors.Count; i++) Log.Error(errors[i]);
        return errors.Count == before ? script : null;
    }

    static SolutionScript? Read(JsonElement root, JsonFields f)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            f.Fault("root", "must be an object");
            return null;
        }
        var script = new SolutionScript
        {
            level = f.Whole(root, "level", "level", Levels) ?? 0,
            note = f.String(root, "note", "note", false) ?? "",
            settle = f.Number(root, "settle", "settle", Settles, false) ?? 2f,
        };
        if (!root.TryGetProperty("steps", out var steps) || steps.ValueKind != JsonValueKind.Array || steps.GetArrayLength() == 0)
        {
            f.Fault("steps", "missing or empty");
            return null;
        }
        var held = new HashSet<SolutionInput>();
        float last = 0;
        int i = 0;
        foreach (var s in steps.EnumerateArray())
        {
            string place = "steps[" + i++ + "]";
            if (s.ValueKind != JsonValueKind.Object)
            {
                f.Fault(place, "must be an object");
                continue;
            }
            float? t = f.Number(s, "t", place, Times);
            SolutionAction? action = null;
            string? inputName = null;
            foreach (var (key, a) in new[] { ("press", SolutionAction.Press), ("release", SolutionAction.Release), ("tap", SolutionAction.Tap) })
                if (s.TryGetProperty(key, out var v))
                {
                    if (action != null)
                    {
                        f.Fault(place, "one of press, release or tap per step");
                        action = null;
                        break;
                    }
                    action = a;
                    inputName = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
                }
            if (action == null)
            {
                if (!f.Has(s, "press") && !f.Has(s, "release") && !f.Has(s, "tap")) f.Fault(place, "press, release or tap missing");
                continue;
            }
            if (!TryInput(inputName, out var input))
            {
                f.Fault(place, "unknown input \"" + inputName + "\" (left, right, jump, swap, look, pause)");
                continue;
            }
            if (t == null) continue;
            if (t < last) f.Fault(place, "t " + t + " comes before the previous step (" + last + ")");
            last = Math.Max(last, t.Value);
            switch (action)
            {
                case SolutionAction.Press when !held.Add(input):
                    f.Fault(place, inputName + " is already held");
                    break;
                case SolutionAction.Release when !held.Remove(input):
                    f.Fault(place, inputName + " is released but not held");
                    break;
                case SolutionAction.Tap when held.Contains(input):
                    f.Fault(place, inputName + " is tapped while held");
                    break;
            }
            script.steps.Add(new SolutionStep(t.Value, action.Value, input));
        }
        return script;
    }

    static bool TryInput(string? name, out SolutionInput input)
    {
        input = default;
        switch (name)
        {
            case "left": input = SolutionInput.Left; return true;
            case "right": input = SolutionInput.Right; return true;
            case "jump": input = SolutionInput.Jump; return true;
            case "swap": input = SolutionInput.Swap; return true;
            case "look": input = SolutionInput.Look; return true;
            case "pause": input = SolutionInput.Pause; return true;
            default: return false;
        }
    }
}
