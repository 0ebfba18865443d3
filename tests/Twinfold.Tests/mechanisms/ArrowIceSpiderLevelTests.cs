namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The levels of arrows, ice and spiders need both characters: one alone, on the best route it has
/// and jumping at the last moments before the gap, never stands past what the other must hold open.
/// </summary>
public sealed class ArrowIceSpiderLevelTests
{
    // blue on the lower floor, red's climb (from the left wall to the ledge and the shelf) and blue's own
    const string BlueLower23 = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.2, \"release\": \"right\"}, {\"t\": 4.05, \"press\": \"right\"}";
    const string BlueShelf23 = "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 0.6, \"tap\": \"jump\"}, {\"t\": 1.3, \"tap\": \"jump\"}, {\"t\": 1.9, \"release\": \"left\"}, {\"t\": 2.1, \"press\": \"right\"}, {\"t\": 2.15, \"tap\": \"jump\"}, {\"t\": 3.25, \"tap\": \"jump\"}, {\"t\": 5.6, \"tap\": \"jump\"}";
    const string BlueLower24 = "{\"t\": 0.3, \"press\": \"right\"}";
    const string RedShelf24 = "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"left\"}, {\"t\": 0.7, \"tap\": \"jump\"}, {\"t\": 1.4, \"tap\": \"jump\"}, {\"t\": 2.0, \"release\": \"left\"}, {\"t\": 2.2, \"press\": \"right\"}, {\"t\": 2.25, \"tap\": \"jump\"}, {\"t\": 3.1, \"tap\": \"jump\"}, {\"t\": 4.05, \"tap\": \"jump\"}";
    const string BlueFan25 = "{\"t\": 2.8, \"press\": \"right\"}, {\"t\": 4.85, \"release\": \"right\"}, {\"t\": 4.95, \"tap\": \"jump\"}, {\"t\": 5.85, \"press\": \"right\"}";
    const string RedFan25 = "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 2.4, \"release\": \"right\"}, {\"t\": 2.5, \"tap\": \"jump\"}, {\"t\": 3.4, \"press\": \"right\"}";
    const string BlueHigh26 = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.75, \"tap\": \"jump\"}, {\"t\": 1.5, \"release\": \"right\"}, {\"t\": 5.55, \"press\": \"right\"}, {\"t\": 6.45, \"release\": \"right\"}, {\"t\": 7.35, \"press\": \"right\"}, {\"t\": 8.45, \"tap\": \"jump\"}";
    const string RedRoom26 = "{\"t\": 1.4, \"tap\": \"swap\"}, {\"t\": 1.6, \"press\": \"right\"}, {\"t\": 1.7, \"tap\": \"jump\"}, {\"t\": 2.5, \"release\": \"right\"}, {\"t\": 5.55, \"press\": \"right\"}, {\"t\": 6.45, \"release\": \"right\"}, {\"t\": 7.35, \"press\": \"right\"}";
    const string BlueFloor27 = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.2, \"release\": \"right\"}, {\"t\": 2.0, \"press\": \"right\"}";
    const string BlueFan27 = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 0.95, \"release\": \"right\"}, {\"t\": 1.05, \"tap\": \"jump\"}, {\"t\": 1.95, \"press\": \"right\"}";
    const string RedFloor27 = "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 2.7, \"tap\": \"jump\"}, {\"t\": 3.5, \"release\": \"right\"}, {\"t\": 4.5, \"press\": \"right\"}";
    const string BlueFloor28 = "{\"t\": 3.4, \"press\": \"right\"}";
    const string RedPortal28 = "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"left\"}, {\"t\": 1.8, \"release\": \"left\"}, {\"t\": 2.0, \"press\": \"right\"}, {\"t\": 2.9, \"tap\": \"jump\"}";
    const string RedShelf23 = "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"left\"}, {\"t\": 1.2, \"tap\": \"jump\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.5, \"release\": \"left\"}, {\"t\": 2.7, \"press\": \"right\"}, {\"t\": 2.75, \"tap\": \"jump\"}, {\"t\": 3.85, \"tap\": \"jump\"}, {\"t\": 6.1, \"tap\": \"jump\"}";

    /// <summary>
    /// Level, who plays, the route (held right from its last press), the jump, how far it must get
    /// alive to have tried, the far bank it may never stand on alive and the band of heights that
    /// counts as standing there, and how high the jump must take it.
    /// </summary>
    public static TheoryData<int, bool, string, float, float, float, float, float, float> LoneRuns() => new()
    {
        // level 23: the red pool in the corridor is bridged only while red stands on its switch up on the shelf
        { 23, false, BlueLower23, 4.7f, 14f, 21f, 1.5f, 6f, 3.5f },
        { 23, false, BlueLower23, 4.8f, 14f, 21f, 1.5f, 6f, 3.5f },
        { 23, false, BlueLower23, 4.9f, 14f, 21f, 1.5f, 6f, 3.5f },
        // the black pool up top is bridged only while blue stands on its switch in the corridor
        { 23, false, BlueShelf23, 6.45f, 24f, 31f, 9.5f, 16f, 12f },
        { 23, false, BlueShelf23, 6.55f, 24f, 31f, 9.5f, 16f, 12f },
        { 23, false, BlueShelf23, 6.6f, 24f, 31f, 9.5f, 16f, 12f },
        { 23, true, RedShelf23, 7.0f, 24f, 31f, 9.5f, 16f, 12f },
        { 23, true, RedShelf23, 7.1f, 24f, 31f, 9.5f, 16f, 12f },
        { 23, true, RedShelf23, 7.2f, 24f, 31f, 9.5f, 16f, 12f },
        // level 24: the black pool in the corridor is bridged only while red stands on its switch up on the shelf
        { 24, false, BlueLower24, 2.6f, 17f, 25f, 1.5f, 6f, 3.5f },
        { 24, false, BlueLower24, 2.7f, 17f, 25f, 1.5f, 6f, 3.5f },
        { 24, false, BlueLower24, 2.8f, 17f, 25f, 1.5f, 6f, 3.5f },
        // the blue pool on the shelf is bridged only once blue has passed the lever in the corridor
        { 24, true, RedShelf24, 6.1f, 20f, 28f, 9.5f, 17f, 12f },
        { 24, true, RedShelf24, 6.2f, 20f, 28f, 9.5f, 17f, 12f },
        { 24, true, RedShelf24, 6.3f, 20f, 28f, 9.5f, 17f, 12f },
        // level 25: the gate on the shelf stands open only while someone is on a switch, and the near one is too far from it to let its holder through
        { 25, false, BlueFan25, 7.9f, 19f, 25f, 10.5f, 18f, 12.5f },
        { 25, false, BlueFan25, 8.3f, 19f, 25f, 10.5f, 18f, 12.5f },
        { 25, false, BlueFan25, 8.8f, 19f, 25f, 10.5f, 18f, 12.5f },
        { 25, true, RedFan25, 5.5f, 19f, 25f, 10.5f, 18f, 12.5f },
        { 25, true, RedFan25, 5.9f, 19f, 25f, 10.5f, 18f, 12.5f },
        { 25, true, RedFan25, 6.3f, 19f, 25f, 10.5f, 18f, 12.5f },
        // level 26: blue's pool in the far room is bridged only while blue stands on the floor switch beyond the portal
        { 26, true, RedRoom26, 7.4f, 21f, 28f, 1.5f, 7f, 3.5f },
        { 26, true, RedRoom26, 7.5f, 21f, 28f, 1.5f, 7f, 3.5f },
        { 26, true, RedRoom26, 7.6f, 21f, 28f, 1.5f, 7f, 3.5f },
        // blue wades its own pool and rides the second portal to the high switch, but red's pool up top is far from it
        { 26, false, BlueHigh26, 10.5f, 21f, 28f, 9.5f, 13f, 15.5f },
        { 26, false, BlueHigh26, 10.9f, 21f, 28f, 9.5f, 13f, 15.5f },
        { 26, false, BlueHigh26, 11.3f, 21f, 28f, 9.5f, 13f, 15.5f },
        // level 27: blue never gets past red's pool to the lever, nor over the black pool up top without it
        { 27, false, BlueFloor27, 2.15f, 10f, 18f, 1.5f, 6f, 3.5f },
        { 27, false, BlueFloor27, 2.25f, 10f, 18f, 1.5f, 6f, 3.5f },
        { 27, false, BlueFloor27, 2.3f, 10f, 18f, 1.5f, 6f, 3.5f },
        { 27, false, BlueFan27, 3.35f, 14f, 22f, 7.5f, 13f, 9.5f },
        { 27, false, BlueFan27, 3.45f, 14f, 22f, 7.5f, 13f, 9.5f },
        { 27, false, BlueFan27, 3.25f, 14f, 22f, 7.5f, 13f, 9.5f },
        // red's key lies past blue's pool, bridged only while blue stands on its switch up top
        { 27, true, RedFloor27, 4.95f, 23f, 31f, 1.5f, 6f, 3.5f },
        { 27, true, RedFloor27, 5.05f, 23f, 31f, 1.5f, 6f, 3.5f },
        { 27, true, RedFloor27, 5.1f, 23f, 31f, 1.5f, 6f, 3.5f },
        // level 28: red's pool in the corridor is bridged only while red stands on its switch up on the shelf
        { 28, false, BlueFloor28, 5.6f, 16f, 24f, 1.5f, 6f, 3.5f },
        { 28, false, BlueFloor28, 5.7f, 16f, 24f, 1.5f, 6f, 3.5f },
        { 28, false, BlueFloor28, 5.8f, 16f, 24f, 1.5f, 6f, 3.5f },
        // blue's pool up top is bridged only while blue stands on its switch in the corridor
        { 28, true, RedPortal28, 3.75f, 16f, 24f, 7.5f, 12f, 10.5f },
        { 28, true, RedPortal28, 3.85f, 16f, 24f, 7.5f, 12f, 10.5f },
        { 28, true, RedPortal28, 3.95f, 16f, 24f, 7.5f, 12f, 10.5f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_stands_past_what_the_other_must_hold_open(int level, bool red, string route, float jumpAt, float reach, float bank, float low, float high, float rise)
    {
        string who = red ? "red" : "blue";
        string release = LoneRun.T(MathF.Max(10f, jumpAt + 3f));
        var run = Play(level, red, route + ", " + Jump(jumpAt) + ", {\"t\": " + release + ", \"release\": \"right\"}", jumpAt, low, high);
        Assert.True(run.furthest >= reach, who + " never got to x " + reach + " alive: " + run.furthest);
        Assert.True(run.highest > rise, "the jump at " + jumpAt + " s rose only to " + run.highest);
        Assert.True(run.furthestInBand < bank, who + " stood alive at x " + run.furthestInBand + ", past x " + bank);
    }

    static string Jump(float t) => LoneRun.Jump(t);

    /// <summary>
    /// Replays the inputs and answers how far right the character got alive, how far right it
    /// stood alive with its feet between low and high, and how high it rose after the jump.
    /// </summary>
    static (float furthest, float furthestInBand, float highest) Play(int level, bool red, string steps, float jumpAt, float low, float high)
    {
        var run = LoneRun.Play(level, blue: !red, steps, settle: 1f, swapFirst: false);
        return (run.Furthest(), run.Furthest(at => at.Y >= low && at.Y <= high), run.HighestAfter(jumpAt));
    }
}
