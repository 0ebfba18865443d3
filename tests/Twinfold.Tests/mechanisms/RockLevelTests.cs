namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The first rock level needs both characters: red alone never gets the shelf's rock far enough
/// into blue's pool to hop across it; only blue, wading after it, pushes it to the middle.
/// </summary>
public sealed class RockLevelTests
{
    const int RockLevel = 9;
    /// <summary>The far bank of blue's pool starts here; red standing alive past it has crossed.</summary>
    const float FarBank = 27f;

    // red climbs onto the shelf over the first rock, runs the shelf's rock off the edge into the
    // pool, then, still holding right, tries its shortcuts
    const string RedUpTheCliff =
        "{\"t\": 0.5, \"tap\": \"swap\"}, {\"t\": 0.9, \"press\": \"right\"}, {\"t\": 3.7, \"release\": \"right\"}, " +
        "{\"t\": 3.9, \"press\": \"right\"}, {\"t\": 3.9, \"tap\": \"jump\"}, {\"t\": 4.7, \"tap\": \"jump\"}";

    public static TheoryData<string, string> Shortcuts() => new()
    {
        // a running jump at the edge while the rock tips in, and a second one on landing
        { "jump as the rock goes over", "{\"t\": 6.0, \"tap\": \"jump\"}, {\"t\": 6.9, \"tap\": \"jump\"}" },
        { "jump at the very edge", "{\"t\": 6.25, \"tap\": \"jump\"}, {\"t\": 7.15, \"tap\": \"jump\"}" },
        // red dies pushing the rock in, comes back on the shelf and uses the rock where it lies
        { "leap from the bank over the sunk rock", "{\"t\": 7.9, \"tap\": \"jump\"}" },
        { "stand on the sunk rock, then a standing jump", "{\"t\": 7.85, \"tap\": \"jump\"}, {\"t\": 8.15, \"release\": \"right\"}, {\"t\": 8.6, \"press\": \"right\"}, {\"t\": 8.6, \"tap\": \"jump\"}" },
        { "land on the sunk rock and jump on at once", "{\"t\": 7.85, \"tap\": \"jump\"}, {\"t\": 8.15, \"release\": \"right\"}, {\"t\": 8.5, \"press\": \"right\"}, {\"t\": 8.75, \"tap\": \"jump\"}" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Red_alone_never_crosses_blues_pool(string shortcut, string steps)
    {
        var run = LoneRun.Play(RockLevel, blue: false, RedUpTheCliff + ", " + steps + ", {\"t\": 11.0, \"release\": \"right\"}", swapFirst: false);
        float furthest = run.Furthest(), highest = run.Highest();
        // the shortcut was really tried from the shelf's edge, with a jump above it
        Assert.True(furthest > 18.5f, shortcut + ": red never reached the pool, only x " + furthest);
        Assert.True(highest > 5.5f, shortcut + ": red never jumped from the shelf");
        Assert.True(furthest < FarBank, shortcut + ": red stood alive at x " + furthest + ", past blue's pool");
    }
}
