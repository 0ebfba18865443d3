using Twinfold.App;

namespace Twinfold.Play;

/// <summary>
/// Records a level's proven solution as a <see cref="GhostTrack"/>: the solution is replayed headless
/// in an engine of its own (a running game waits meanwhile and goes on untouched), and after every
/// frame both characters' poses are taken down.
/// </summary>
public static class GhostRecorder
{
    /// <summary>The replay's random: the same track every time.</summary>
    public const int Seed = 1;

    /// <summary>The track of level <paramref name="level"/>'s solution played by one or by two, or null (with the reason in <paramref name="problems"/>) when it has none.</summary>
    public static GhostTrack? Record(int level, PlayMode mode, List<string> problems)
    {
        var script = SolutionScript.Load(level, problems);
        if (script == null) return null;
        var track = new GhostTrack(level, mode);
        var result = LevelVerifier.Run(level, script, mode, _ =>
        {
            var pair = GamePlayController.Instance?.playerContain;
            if (pair?.playerBlue != null && pair.playerRed != null)
                track.Add(pair.playerBlue, pair.playerRed, pair.currentPlayer?.typePlayer ?? TypePlayer.Blue);
        }, Seed);
        if (track.Count == 0)
        {
            problems.Add(result.note);
            return null;
        }
        track.won = result.won;
        if (!result.won) problems.Add(result.note);
        return track;
    }
}
