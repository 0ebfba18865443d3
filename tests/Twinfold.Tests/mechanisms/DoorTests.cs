/*
 * Drives a door through opening, closing and being interrupted midway, watching the leaf's local
 * height, the isOpen flag and the sound counts. Time passes only when the bench is stepped, so
 * each wait picks a precise moment in the slide. Heights are compared with the closed height taken
 * before the door first moves, or with PosYStrat.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class DoorTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Steps once before handing the door back, so tests start from a door that has already been
    /// through a frame.
    /// </summary>
    Door BuildDoor(TypePlayer colour = TypePlayer.Blue, Vector2? at = null)
    {
        var go = DoorTemplate.Build(colour, at ?? new Vector2(3f, 1f));
        bench.Step();
        return go.GetComponent<Door>()!;
    }

    float LeafY(Door d) => d.door.transform.localPosition.Y;

    [Fact]
    public void An_opening_door_rises_its_full_height_then_counts_as_open()
    {
        var door = BuildDoor();
        float closed = LeafY(door);
        door.OpenDoor();
        bench.Seconds(0.2f);
        // isOpen turns true only when the rise is done: still false at 0.2 s, true by 0.5 s.
        Assert.False(door.isOpen);
        bench.Seconds(0.3f);
        Assert.True(door.isOpen);
        Assert.Equal(closed + Door.RiseHeight, LeafY(door), 3);
        Assert.Equal(1, bench.Played(AudioName.doorOpenMusic));
    }

    [Fact]
    public void A_door_left_while_rising_slides_back_sounds_on_arrival_and_opens_with_sound_again()
    {
        var door = BuildDoor();
        float closed = door.PosYStrat;
        door.OpenDoor();
        bench.Seconds(0.2f);
        float midway = LeafY(door);
        // Proves the door really was caught partway; otherwise the closing checks below would say
        // nothing about an interrupted rise.
        Assert.InRange(midway, closed + 0.3f, closed + Door.RiseHeight - 0.1f);

        door.CloseDoor();
        Assert.False(door.isOpen);
        bench.Seconds(0.5f);
        // Closing is slower than opening: half a second on, the leaf is still above its closed
        // height, though it rose for only 0.2 s. The closing sound waits until it arrives.
        Assert.True(LeafY(door) < midway && LeafY(door) > closed);
        Assert.Equal(0, bench.Played(AudioName.doorCloseMusic));
        bench.Seconds(0.35f);
        Assert.Equal(closed, LeafY(door), 3);
        Assert.Equal(1, bench.Played(AudioName.doorCloseMusic));
        Assert.False(door.isOpen);

        door.OpenDoor();
        bench.Seconds(0.5f);
        // Having closed fully, the door sounds afresh, which makes two; a reopening before it
        // lands adds none, as the next test shows.
        Assert.Equal(2, bench.Played(AudioName.doorOpenMusic));
        Assert.True(door.isOpen);
    }

    [Theory]
    [InlineData(0.1f)]   // stepped out just after it began to rise
    [InlineData(0.3f)]   // stepped out when it had nearly risen
    [InlineData(0.6f)]   // stepped out once it stood open
    public void Stepping_out_and_back_in_quickly_sounds_once_and_rises_to_the_open_height_never_beyond(float inFor)
    {
        var door = BuildDoor();
        float closed = LeafY(door);
        door.OpenDoor();
        bench.Seconds(inFor);
        door.CloseDoor();
        bench.Seconds(0.1f);
        door.OpenDoor();
        // Tracks the peak over every step, because a leaf that overshot and came back would pass a
        // check of its final height alone.
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            bench.Step();
            highest = MathF.Max(highest, LeafY(door));
        }
        Assert.Equal(1, bench.Played(AudioName.doorOpenMusic));
        Assert.Equal(0, bench.Played(AudioName.doorCloseMusic));
        Assert.True(highest <= closed + Door.RiseHeight + 0.001f, "the leaf rose to " + highest + " out of its arch");
        Assert.Equal(closed + Door.RiseHeight, LeafY(door), 3);
        Assert.True(door.isOpen);

        // A last full close shows the interrupted moves did not shift the height the door returns
        // to.
        door.CloseDoor();
        bench.Seconds(1f);
        Assert.Equal(closed, LeafY(door), 3);
    }
}
