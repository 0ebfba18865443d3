using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class DoorTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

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
        Assert.InRange(midway, closed + 0.3f, closed + Door.RiseHeight - 0.1f);

        door.CloseDoor();
        Assert.False(door.isOpen);
        bench.Seconds(0.5f);
        Assert.True(LeafY(door) < midway && LeafY(door) > closed);
        Assert.Equal(0, bench.Played(AudioName.doorCloseMusic));
        bench.Seconds(0.35f);
        Assert.Equal(closed, LeafY(door), 3);
        Assert.Equal(1, bench.Played(AudioName.doorCloseMusic));
        Assert.False(door.isOpen);

        door.OpenDoor();
        bench.Seconds(0.5f);
        Assert.Equal(2, bench.Played(AudioName.doorOpenMusic));
        Assert.True(door.isOpen);
    }

    [Fact]
    public void Entering_twice_quickly_sounds_once_and_rises_from_where_the_leaf_stood()
    {
        var door = BuildDoor();
        door.OpenDoor();
        bench.Seconds(0.1f);
        door.CloseDoor();
        bench.Seconds(0.1f);
        float y = door.door.transform.position.Y;
        door.OpenDoor();
        bench.Seconds(0.5f);
        Assert.Equal(1, bench.Played(AudioName.doorOpenMusic));
        Assert.Equal(0, bench.Played(AudioName.doorCloseMusic));
        Assert.Equal(y + Door.RiseHeight, door.door.transform.position.Y, 3);
        Assert.True(door.isOpen);
    }

    [Theory]
    [InlineData(TypePlayer.Blue, false)]   // its own colour without the key
    [InlineData(TypePlayer.Red, true)]     // the wrong colour with a key
    public void A_character_that_may_not_open_the_door_walks_through_and_nothing_happens(TypePlayer walker, bool hasKey)
    {
        var door = BuildDoor(TypePlayer.Blue, new Vector2(0f, 0f));
        float closed = LeafY(door);
        var visitor = Visitor(walker, hasKey, new Vector2(-3f, 1f));
        for (int i = 0; i < 120; i++)
        {
            visitor.transform.position += new Vector2(0.05f, 0f);
            bench.Step();
        }
        Assert.True(visitor.entered > 0 && visitor.left > 0, "the walker passed the door's trigger");
        Assert.Equal(closed, LeafY(door), 4);
        Assert.False(door.isOpen);
        Assert.Equal(0, bench.Played(AudioName.doorOpenMusic) + bench.Played(AudioName.doorCloseMusic));
    }

    [Fact]
    public void Its_character_with_the_key_opens_the_door_by_standing_in_it()
    {
        var door = BuildDoor(TypePlayer.Red, new Vector2(0f, 0f));
        var visitor = Visitor(TypePlayer.Red, true, new Vector2(0f, 1f));
        bench.Seconds(0.6f);
        Assert.True(door.isOpen);
        visitor.transform.position = new Vector2(6f, 1f);
        bench.Seconds(1f);
        Assert.False(door.isOpen);
        Assert.Equal(door.PosYStrat, LeafY(door), 3);
    }

    DoorVisitor Visitor(TypePlayer colour, bool hasKey, Vector2 at)
    {
        var p = MechBench.Body("Walker" + colour, at, 0f);
        var v = p.gameObject.AddComponent<DoorVisitor>();
        v.colour = colour;
        v.hasKey = hasKey;
        bench.Step();
        return v;
    }

    /// <summary>The character's door rule: its own door, with its key, opens on entering and closes on leaving.</summary>
    sealed class DoorVisitor : Component
    {
        public TypePlayer colour;
        public bool hasKey;
        public int entered, left;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag(NameTag.Door) || other.GetComponent<Door>() is not { } d) return;
            entered++;
            if (d.CanPlayerInteract(colour) && hasKey) d.OpenDoor();
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag(NameTag.Door) || other.GetComponent<Door>() is not { } d) return;
            left++;
            if (d.CanPlayerInteract(colour) && hasKey) d.CloseDoor();
        }
    }
}
