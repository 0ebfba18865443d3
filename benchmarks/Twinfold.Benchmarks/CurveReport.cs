using System.Globalization;
using System.Text.Json;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>
/// The campaign's difficulty, level by level: the solution's time, how many kinds of mechanism and
/// of timed hazard the level holds, how often the pair hands over control, and how exact a player must
/// be. The last two columns stand in for the deaths a first try costs: the largest shift of every
/// input (all earlier, all later, each its own way) at which the solution still wins, and how many of
/// twenty sloppy plays (each input moved at random by up to 0.15 s) still win.
/// </summary>
public static class CurveReport
{
    static readonly string[] Hazards = { "Spikes", "Saw", "Spear", "FireHead", "ArrowLauncher", "IceDrop", "Spider" };
    // what every level has or what is only picked up: not a mechanism to master
    static readonly string[] NotMechanisms = { "CheckPoint", "Key", "Coin", "CoinShape", "Item" };
    static readonly float[] Shifts = { 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f };
    const float SloppyShift = 0.15f;
    const int SloppyPlays = 20;

    public static void Run()
    {
        Log.toConsole = false;
        Console.WriteLine("| level | name | solution s | mechanisms | timed hazards | swaps | still wins shifted by (s) | sloppy plays won |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (int level in LevelLoader.NumbersOnDisk())
        {
            var errors = new List<string>();
            var script = SolutionScript.Load(level, errors) ?? throw new InvalidOperationException(string.Join("; ", errors));
            var (name, kinds, hazards) = Mechanisms(level);
            var plain = Play(script, 0f, 0);
            int swaps = script.steps.Count(s => s.action == SolutionAction.Tap && s.input == SolutionInput.Swap);
            float slack = 0f;
            foreach (float shift in Shifts)
            {
                bool all = true;
                for (int variant = -1; variant <= 4 && all; variant++)
                    if (variant != 0) all = Play(script, shift, variant).won;
                if (!all) break;
                slack = shift;
            }
            int sloppyWon = 0;
            for (int i = 0; i < SloppyPlays; i++)
                if (Play(script, SloppyShift, 100 + i).won) sloppyWon++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {name} | {(plain.won ? plain.secondsToWin.ToString("0.0", CultureInfo.InvariantCulture) : "not won")} | {kinds} | {hazards} | {swaps} | {(slack > 0 ? slack.ToString("0.00", CultureInfo.InvariantCulture) : "< 0.05")} | {sloppyWon}/{SloppyPlays} |"));
        }
    }

    static SolutionReplay.Result Play(SolutionScript script, float shift, int variant)
    {
        var moved = shift > 0f ? script.WithTimingMoved(shift, variant) : script;
        var engine = ReplayBench.Boot(moved);
        var result = SolutionReplay.Run(engine, moved);
        Engine.ShutdownCurrent();
        return result;
    }

    // read from the level's file as it stands: each pool colour, each kind of bridge and each trap counts once
    static (string name, int kinds, int hazards) Mechanisms(int level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Resources.ResolveAssetPath(LevelLoader.AssetPath(level))));
        var root = doc.RootElement;
        var kinds = new HashSet<string>();
        if (root.TryGetProperty("grid", out var grid))
        {
            string all = string.Concat(grid.EnumerateArray().Select(r => r.GetString()));
            foreach (var (cell, kind) in new[] { ('b', "BluePool"), ('r', "RedPool"), ('k', "BlackPool"), ('^', "Spikes") })
                if (all.Contains(cell)) kinds.Add(kind);
        }
        if (root.TryGetProperty("objects", out var objects))
            foreach (var o in objects.EnumerateArray())
            {
                string? type = o.TryGetProperty("type", out var t) ? t.GetString() : null;
                if (type == null || NotMechanisms.Contains(type)) continue;
                if (type == "Bridge" && o.TryGetProperty("kind", out var k)) type += ":" + k.GetString();
                kinds.Add(type);
            }
        if (root.TryGetProperty("typeLevel", out var typeLevel) && typeLevel.GetString() == "Rescue") kinds.Add("Prison");
        string name = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
        return (name, kinds.Count, kinds.Count(Hazards.Contains));
    }
}
