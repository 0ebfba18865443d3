using System.Text;
using Twinfold.App;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// A level that runs without anything happening (a character walking, the camera following, the
/// water and the interface moving) allocates nothing per frame: collections would stall the game.
/// </summary>
public class ReplayAllocationTests
{
    // level 1: blue walks right from 0.5 s and meets nothing between 2.3 s and 5.4 s
    [Theory]
    [InlineData(1, 140, 320)]
    // level 8: the swap to red and its run to the magnet while the bridges move
    [InlineData(8, 760, 1290)]
    // level 12: past its key, blue runs along the lower floor while the tipped rock sits on the switch and the gate stands open
    [InlineData(12, 565, 615)]
    // level 21: red runs along the floor under the coins, short of the first portal, while all four doors' swirls spin
    [InlineData(21, 70, 95)]
    // level 16: red waits by its key for the blade on the shelf while blue stands on the lift, and the saws shuttle
    [InlineData(16, 1500, 1615)]
    // level 17: blue waits by the spring while red runs over its slot and the spears stab
    [InlineData(17, 400, 450)]
    // level 18: red rides the air stream up the shaft past the head breathing across it while blue holds the gate's switch
    [InlineData(18, 540, 620)]
    // level 23: while blue waits on a switch the arrow launchers fire and reload
    [InlineData(23, 1000, 1100)]
    // level 29: red walks along the shelf in the beam, which ends on it; later blue crosses the bridge the lit diamond holds down
    [InlineData(29, 280, 310)]
    [InlineData(29, 1045, 1090)]
    public void A_steady_stretch_of_a_level_allocates_nothing(int level, int fromFrame, int toFrame)
    {
        var (allocated, _, _) = Replay(level);
        Assert.True(allocated.Count > toFrame, "the replay ended at frame " + allocated.Count);
        AssertNone(allocated, fromFrame, toFrame, "allocations while the level ran steadily:");
    }

    // level 12: blue picks up five coins on its way; each coin is stored as it is taken
    [Theory]
    [InlineData(12)]
    public void Picking_up_a_coin_allocates_nothing(int level)
    {
        var (allocated, result, taken) = Replay(level);
        Assert.True(result.won, "the replay was not won: " + result.note);
        var report = new StringBuilder();
        int pickups = 0;
        for (int f = 1; f < allocated.Count; f++)
        {
            if (taken[f] <= taken[f - 1]) continue;
            pickups++;
            if (allocated[f] != 0) report.Append(" frame ").Append(f).Append(": ").Append(allocated[f]).Append(" B;");
        }
        Assert.True(pickups > 0, "no coin was picked up");
        Assert.True(report.Length == 0, "allocations in the frames a coin was picked up:" + report);
    }

    [Fact]
    public void The_chest_bar_a_win_shows_is_made_while_the_level_is_built_not_at_the_win()
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, 12);
        var chest = GameController.Instance.rewardAccumulateController!;
        game.Step();
        var made = chest.view;
        Assert.True(made != null && made.IsAlive && !made.gameObject.activeSelfFlag, "no hidden chest bar after the level was built");

        Assert.True(SolutionReplay.Run(game.engine, script).won);

        Assert.Same(made, chest.view);
        Assert.True(made!.gameObject.activeSelfFlag, "the win did not show the chest bar");
    }

    /// <summary>Bytes allocated in each frame of a level's solution, after one unmeasured pass, and the coins taken by each frame's end.</summary>
    static (List<long> allocated, SolutionReplay.Result result, List<int> taken) Replay(int level)
    {
        // one unmeasured pass first: what the process does once (type set-up, code recompiled while
        // the first pass runs) is not what a running level does every frame
        using (var warm = new HeadlessGame())
        using (var warmWorld = new ReplayWorld())
            SolutionReplay.Run(warm.engine, ReplayWorld.StartLevel(warm.engine, level));

        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, level);
        var allocated = new List<long>(4096);
        var taken = new List<int>(4096);
        long last = GC.GetAllocatedBytesForCurrentThread();
        var result = SolutionReplay.Run(game.engine, script, onFrame: _ =>
        {
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - last);
            taken.Add(GamePlayController.Instance?.CoinsTaken ?? 0);
            last = GC.GetAllocatedBytesForCurrentThread();
        });
        return (allocated, result, taken);
    }

    static void AssertNone(List<long> allocated, int fromFrame, int toFrame, string what)
    {
        var report = new StringBuilder();
        for (int f = fromFrame; f <= toFrame; f++)
            if (allocated[f] != 0) report.Append(" frame ").Append(f).Append(": ").Append(allocated[f]).Append(" B;");
        Assert.True(report.Length == 0, what + report);
    }
}
