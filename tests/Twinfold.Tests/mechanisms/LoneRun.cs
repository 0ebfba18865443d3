using System.Globalization;
using System.Numerics;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// One character alone in a real level, played from the start by a few keyboard steps: where it
/// stood alive, frame by frame, and whether it died, jumped or (it never must) won. The level tests
/// that prove a level needs both characters are built on it.
/// </summary>
public static class LoneRun
{
    /// <summary>What one lone run came to.</summary>
    public sealed class Trace
    {
        /// <summary>Every position the character stood at alive, one per frame.</summary>
        public readonly List<Vector2> alive = new();
        /// <summary>The time of the script at each of <see cref="alive"/>.</summary>
        public readonly List<float> aliveAt = new();
        public bool won, died;

        /// <summary>How far right it stood alive where <paramref name="where"/> holds, or float.MinValue.</summary>
        public float Furthest(Func<Vector2, bool>? where = null) => Most(p => p.X, where);

        /// <summary>How far left it stood alive where <paramref name="where"/> holds, or float.MaxValue.</summary>
        public float Least(Func<Vector2, bool>? where = null) => -Most(p => -p.X, where);

        /// <summary>How high it stood alive where <paramref name="where"/> holds, or float.MinValue.</summary>
        public float Highest(Func<Vector2, bool>? where = null) => Most(p => p.Y, where);

        /// <summary>How high it rose alive after <paramref name="seconds"/> of the script (after a jump), or float.MinValue.</summary>
        public float HighestAfter(float seconds)
        {
            float best = float.MinValue;
            for (int i = 0; i < alive.Count; i++)
                if (aliveAt[i] > seconds) best = MathF.Max(best, alive[i].Y);
            return best;
        }

        /// <summary>The first place it stood alive where it never must, if any.</summary>
        public Vector2? FirstWhere(Func<Vector2, bool> forbidden)
        {
            foreach (var p in alive)
                if (forbidden(p)) return p;
            return null;
        }

        float Most(Func<Vector2, float> measure, Func<Vector2, bool>? where)
        {
            float best = float.MinValue;
            foreach (var p in alive)
                if (where == null || where(p)) best = MathF.Max(best, measure(p));
            return best;
        }
    }

    /// <summary>A time in a script step.</summary>
    public static string T(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A tap of jump at <paramref name="seconds"/>.</summary>
    public static string Jump(float seconds) => "{\"t\": " + T(seconds) + ", \"tap\": \"jump\"}";

    /// <summary>
    /// Plays <paramref name="steps"/> (script steps, comma separated) in level <paramref name="level"/> on a
    /// fresh profile; for red the run starts with a swap at 0.2 s unless <paramref name="swapFirst"/> is
    /// false (the steps make their own). The steps must not win the level.
    /// </summary>
    public static Trace Play(int level, bool blue, string steps, float settle = 2f, bool swapFirst = true)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        Assert.True(GamePlayController.Instance?.level != null, "level " + level + " cannot be played: " + string.Join("; ", LevelBuilder.LastErrors));
        string swap = blue || !swapFirst ? "" : "{\"t\": 0.2, \"tap\": \"swap\"}, ";
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + level + ", \"settle\": " + T(settle) + ", \"steps\": [" + swap + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        var trace = new Trace();
        var result = SolutionReplay.Run(game.engine, script!, onFrame: t =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            var who = blue ? pair.playerBlue : pair.playerRed;
            if (who.IsDie)
            {
                trace.died = true;
                return;
            }
            trace.alive.Add(who.transform.position);
            trace.aliveAt.Add(t);
        });
        trace.won = result.won;
        Assert.False(result.won, "level " + level + " was won by one character alone");
        return trace;
    }
}
