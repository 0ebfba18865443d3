using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>The designer's check: a solution replayed headless through a level, in an engine of its own.</summary>
public class LevelVerifierTests
{
    [Theory]
    // the level's own solution wins it, and the verdict says when
    [InlineData(2, null, false, true, "Level 2: won after ")]
    // a draft that only swaps the pair does not win
    [InlineData(2, """{"level": 2, "settle": 1, "steps": [{"t": 0.5, "tap": "swap"}]}""", false, false, "Level 2: NOT won (not won after ")]
    // a level whose file is not there cannot be played
    [InlineData(68, """{"level": 68, "settle": 1, "steps": [{"t": 0.5, "tap": "jump"}]}""", true, false, "Level 68: NOT won (level 68 cannot be played")]
    public void A_solution_is_replayed_and_judged(int level, string? draft, bool fileHidden, bool won, string verdict)
    {
        using var game = new HeadlessGame();
        using var hidden = fileHidden ? new HiddenLevel(level) : null;
        var errors = new List<string>();
        var script = draft == null ? SolutionScript.Load(level, errors) : SolutionScript.Parse("draft.solution.json", draft, errors);
        Assert.True(script != null, string.Join("; ", errors));

        var store = Prefs.Store;
        var result = LevelVerifier.Run(level, script!);
        Assert.Same(store, Prefs.Store);
        Assert.Equal(won, result.won);
        Assert.StartsWith(verdict, LevelVerifier.Verdict(level, result), StringComparison.Ordinal);
        if (won) Assert.InRange(result.secondsToWin, 1f, script!.Duration);
    }

    [Fact]
    public void A_draft_script_file_is_read_from_anywhere_and_a_missing_one_is_named()
    {
        using var game = new HeadlessGame();
        string dir = Directory.CreateTempSubdirectory("twinfold-draft").FullName;
        try
        {
            string draft = Path.Combine(dir, "mine.solution.json");
            File.WriteAllText(draft, """{"level": 2, "steps": [{"t": 0, "tap": "swap"}]}""");
            var errors = new List<string>();
            Assert.NotNull(SolutionScript.LoadFile(draft, errors));
            Assert.Null(SolutionScript.LoadFile(Path.Combine(dir, "gone.json"), errors));
            Assert.Contains(errors, e => e.Contains("gone.json: cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
