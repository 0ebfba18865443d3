namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The borrowed light level needs both: blue can neither wade red's pool to the portal under the
/// low ceiling nor get past the gate that only the lamp, turned by red up top, lifts.
/// </summary>
public sealed class BorrowedLightLevelTests
{
    const int Level = 38;

    // blue starts at x 15.5; the red pool spans x 4..8 under a ceiling two high, the portal stands past it
    // at x 1.5; the gate stands at x 18.5 in a corridor as low
    [Theory]
    [InlineData("left", 1.3f)]
    [InlineData("left", 1.5f)]
    [InlineData("left", 1.7f)]
    [InlineData("left", 1.9f)]
    [InlineData("left", 2.1f)]
    [InlineData("right", 0.7f)]
    [InlineData("right", 0.9f)]
    [InlineData("right", 1.1f)]
    [InlineData("right", 1.4f)]
    public void Blue_alone_never_gets_past_the_red_pool_or_the_closed_gate(string way, float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, "{\"t\": 0.5, \"press\": \"" + way + "\"}, {\"t\": " + LoneRun.T(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"" + way + "\"}");
        float lowest = run.Least(), furthest = run.Furthest(), highest = run.Highest();
        if (way == "left") Assert.True(lowest > 4f, "blue stood alive at x " + lowest + ", past the red pool");
        else Assert.True(furthest < 18.4f, "blue stood alive at x " + furthest + ", past the gate");
        Assert.True(highest < 6f, "blue rose to y " + highest + ", up on the top floor");
    }
}
