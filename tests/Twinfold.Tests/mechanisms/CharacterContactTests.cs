using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The real characters walking into level objects on a small floor: each object's own rule decides
/// what the touch does.
/// </summary>
public sealed class CharacterContactTests
{
    [Fact]
    public void A_character_takes_one_key_of_its_colour_and_passes_the_others_by()
    {
        // The red key lies first on the way, so blue passes a key of the wrong colour before it
        // holds any, and the second blue key after it has one.
        using var b = new CharacterBench();
        var red = KeyTemplate.Build(TypePlayer.Red, new Vector2(2f, 1.2f)).GetComponent<Key>()!;
        var first = KeyTemplate.Build(TypePlayer.Blue, new Vector2(4f, 1.2f)).GetComponent<Key>()!;
        var second = KeyTemplate.Build(TypePlayer.Blue, new Vector2(6f, 1.2f)).GetComponent<Key>()!;
        b.Steps(2);

        b.WalkTo(b.blue, 8f);
        Assert.True(b.blue.isHasKey);
        Assert.True(first.IsTaken);
        Assert.False(second.IsTaken);
        // An untaken key must stay usable, so its collider and its body are checked besides the
        // flag.
        Assert.True(second.myCol.enabled && second.body.activeInHierarchy);
        Assert.False(red.IsTaken);
        Assert.Equal(1, b.Plays(AudioName.collectKeyMusic));

        // its key stays held through a death and a respawn
        CharacterBench.Hazard(NameTag.Trap, b.blue.transform.position + new Vector2(0f, 0.6f), Vector2.One, new Vector2(-2f, 0f));
        b.Seconds(0.2f);
        // The pair is asked for the respawn directly; the 1.2 s after it let the character come
        // back to life before the key is checked.
        b.pair.OnPlayerRespawn(TypePlayer.Blue);
        b.Seconds(1.2f);
        Assert.False(b.blue.IsDie);
        Assert.True(b.blue.isHasKey);
    }

    [Theory]
    [InlineData(TypePlayer.Blue, false)]   // its own colour without the key
    [InlineData(TypePlayer.Red, true)]     // the wrong colour with its key
    public void A_character_that_may_not_open_the_door_walks_through_and_nothing_happens(TypePlayer walker, bool withKey)
    {
        using var b = new CharacterBench();
        var p = walker == TypePlayer.Blue ? b.blue : b.red;
        CharacterBench.Place(p, new Vector2(2f, 0f));
        // The key has the walker's colour and lies between its start at x 2 and the door at x 6.
        // The red walker thus arrives with a key, and only the colour of the door is wrong.
        if (withKey) KeyTemplate.Build(walker, new Vector2(3f, 1.2f));
        var door = DoorTemplate.Build(TypePlayer.Blue, new Vector2(6f, 0f)).GetComponent<Door>()!;
        b.Steps(2);
        // Read after the first steps, once the door has settled, to compare with later.
        float closed = door.door.transform.localPosition.Y;

        b.WalkTo(p, 10f);
        b.Seconds(1f);
        // Confirms that the case was set up as meant: the key was picked up on the way, or there
        // was none to take.
        Assert.Equal(withKey, p.isHasKey);
        Assert.False(p.isInDoor);
        Assert.Equal(closed, door.door.transform.localPosition.Y, 4);
        Assert.False(door.isOpen);
        Assert.Equal(0, b.Plays(AudioName.doorOpenMusic) + b.Plays(AudioName.doorCloseMusic));
    }

    [Fact]
    public void Its_character_with_its_key_opens_the_door_by_standing_in_it_and_closes_it_by_stepping_out()
    {
        using var b = new CharacterBench();
        KeyTemplate.Build(TypePlayer.Blue, new Vector2(2f, 1.2f));
        var door = DoorTemplate.Build(TypePlayer.Blue, new Vector2(5f, 0f)).GetComponent<Door>()!;
        b.Steps(2);
        // The key at x 2 is collected on the way to the door at x 5, where the walk ends, so the
        // character stays standing in it while it rises.
        b.WalkTo(b.blue, 5f);
        b.Seconds(0.6f);
        Assert.True(b.blue.isHasKey);
        Assert.True(b.blue.isInDoor);
        Assert.True(door.isOpen);
        // The open height is measured from the door's own starting height, so the check holds
        // wherever the door is built.
        Assert.Equal(door.PosYStrat + Door.RiseHeight, door.door.transform.localPosition.Y, 3);

        b.WalkTo(b.blue, 9f);
        b.Seconds(1f);
        Assert.False(b.blue.isInDoor);
        Assert.False(door.isOpen);
        Assert.Equal(door.PosYStrat, door.door.transform.localPosition.Y, 3);
        Assert.Equal(1, b.Plays(AudioName.doorCloseMusic));
    }

    /// <summary>A bridge out of the characters' way whose switches (or lever) stand on the bench's floor.</summary>
    static Bridge OnFloor(CharacterBench b, TypeBrigde type, Vector2 switch1, Vector2? switch2 = null)
    {
        // The platform travels 5 units at speed 5, so 1 s; the tests wait 1.2 s before reading an
        // end position. Both ends lie far from the floor the characters walk on.
        var go = BridgeTemplate.Build(type, new Vector2(20f, 6f), new Vector2(25f, 6f), new Vector2(3f, 0.4f), 5f, null,
            switch1: switch1, switch2: switch2);
        b.Steps(2);
        return go.GetComponent<Bridge>()!;
    }

    [Fact]
    public void Two_characters_on_a_two_switch_bridge_hold_it_until_both_leave_and_the_press_sounds_once()
    {
        using var b = new CharacterBench();
        var bridge = OnFloor(b, TypeBrigde.TwoSwitch, new Vector2(3f, 0f), new Vector2(-3f, 0f));
        b.WalkTo(b.blue, 3f);
        b.WalkTo(b.red, -3f);
        Assert.Equal(2, bridge.listObjectCollisionBrigde.Count);
        // The second character adds itself to the list but must not start the movement or its
        // sounds again.
        Assert.Equal(1, b.Plays(AudioName.touchSwitchMusic));
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveMusic));
        b.Seconds(1.2f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(Bridge.ButtonPressedY, bridge.button2!.localPosition.Y, 2);

        // Blue leaves while red still stands on the other switch, so the list is not empty and the
        // platform stays out.
        b.WalkTo(b.blue, 7f);
        b.Seconds(1f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(1, b.Plays(AudioName.touchSwitchMusic));

        b.WalkTo(b.red, -7f);
        Assert.Empty(bridge.listObjectCollisionBrigde);
        // The switch sounds once more as the last one leaves, whereas the way back adds no
        // bridgeMoveMusic: that count stays at 1. A lever differs and plays it in both directions.
        Assert.Equal(2, b.Plays(AudioName.touchSwitchMusic));
        b.Seconds(1.2f);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveMusic));
    }

    [Theory]
    [InlineData(TypePlayer.Blue)]
    [InlineData(TypePlayer.Red)]
    public void A_character_stepping_off_a_one_switch_bridge_lets_it_return(TypePlayer who)
    {
        using var b = new CharacterBench();
        var p = who == TypePlayer.Blue ? b.blue : b.red;
        // Blue and red start at different places, so the switch and the walks are laid out from
        // the walker's own x.
        float x = p.transform.position.X;
        var bridge = OnFloor(b, TypeBrigde.OneSwitch, new Vector2(x + 3f, 0f));
        b.WalkTo(p, x + 3f);
        Assert.Single(bridge.listObjectCollisionBrigde);
        Assert.Same(p.gameObject, bridge.listObjectCollisionBrigde[0]);
        b.Seconds(1.2f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 3);

        b.WalkTo(p, x + 7f);
        Assert.Empty(bridge.listObjectCollisionBrigde);
        b.Seconds(1.2f);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(0f, bridge.button1.localPosition.Y, 3);
    }

    [Fact]
    public void A_lever_sends_the_platform_to_its_other_end_once_per_direction_a_character_passes_it()
    {
        using var b = new CharacterBench();
        var bridge = OnFloor(b, TypeBrigde.OneSwitchHolding, new Vector2(3f, 0f));
        // Gives the lever time to take its starting angle, which is negative and stands for the
        // platform being at its first end.
        b.Seconds(0.3f);
        Assert.Equal(-bridge.angleRotateButton, bridge.currentAngleSwitch);

        // set for a right-going pass at start: passing right first does nothing
        b.WalkTo(b.blue, 6f);
        b.Seconds(1.2f);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 3);

        // The first left-going pass goes against the set direction, so it flips the lever from -30
        // to 30 and sends the platform out.
        b.WalkTo(b.blue, 0f);
        b.Seconds(1.2f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(30f, bridge.button1.localRotation, 2);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveMusic));

        // put back on the right without passing it: a second left-going pass does nothing
        CharacterBench.Place(b.blue, new Vector2(6f, 0f));
        b.Steps(3);
        b.WalkTo(b.blue, 0f);
        b.Seconds(1.2f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveMusic));

        b.WalkTo(b.blue, 6f);
        b.Seconds(1.2f);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 3);
        Assert.Equal(-30f, bridge.button1.localRotation, 2);
        Assert.Equal(2, b.Plays(AudioName.bridgeMoveMusic));

        // a rock never flips a lever
        bridge.OnRockContact(new GameObject("Rock"), true);
        b.Seconds(1.2f);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 3);
    }

    [Theory]
    [InlineData("Spikes", TypePlayer.Blue, true)]
    [InlineData("Spikes", TypePlayer.Red, true)]
    [InlineData(nameof(WaterType.Blue), TypePlayer.Blue, false)]
    [InlineData(nameof(WaterType.Blue), TypePlayer.Red, true)]
    [InlineData(nameof(WaterType.Red), TypePlayer.Blue, true)]
    [InlineData(nameof(WaterType.Red), TypePlayer.Red, false)]
    [InlineData(nameof(WaterType.Black), TypePlayer.Blue, true)]
    [InlineData(nameof(WaterType.Black), TypePlayer.Red, true)]
    public void A_character_falling_in_dies_where_it_must_and_comes_back_at_the_hazards_respawn_point(string kind, TypePlayer who, bool dies)
    {
        using var b = new CharacterBench();
        var p = who == TypePlayer.Blue ? b.blue : b.red;
        // The respawn point lies 22 units from the hazard, and the check further down compares the
        // object itself, not its position.
        var checkPoint = new GameObject("CheckPoint") { transform = { position = new Vector2(-12f, 0f) } };
        // The pool kinds are names of WaterType and are parsed back from the string. Spikes are
        // not one of them, so they must be picked out before the parse.
        var hazard = kind == "Spikes"
            ? SpikeTemplate.Build(new Vector2(10f, 0f), 2f, checkPoint)
            : PoolTemplate.Build(new GameObject("Level").transform, Enum.Parse<WaterType>(kind), 9, 0, 11, 1, true, checkPoint);
        Assert.True(hazard.GetComponent<BoxCollider2D>()!.isTrigger);
        // Dropped from 3 units above the hazard's middle, so the character falls into it instead
        // of walking in.
        CharacterBench.Place(p, new Vector2(10f, 3f));
        b.Seconds(1.5f);

        Assert.Equal(dies, p.IsDie);
        Assert.Equal(dies ? 1 : 0, b.deaths.Count);
        // A death hands the hazard's respawn point to the pair. Where the character survives, the
        // pair's point is left unchecked.
        if (dies) Assert.Same(checkPoint, b.pair.checkPoint);
        // Every pool sets this, deadly or not, so a character that died in one still counts as
        // being in water.
        Assert.Equal(kind != "Spikes", p.isInWater);
        // wading in makes a splash, never a landing thud
        Assert.Equal(0, b.Plays(AudioName.jumpEndMusic));
        Assert.Equal(kind != "Spikes" ? 1 : 0, b.Plays(AudioName.jumpOnWaterMusic));
    }

    [Theory]
    [InlineData(TypePlayer.Blue)]
    [InlineData(TypePlayer.Red)]
    public void Either_character_walking_through_a_coin_takes_it_once(TypePlayer who)
    {
        using var b = new CharacterBench();
        var p = who == TypePlayer.Blue ? b.blue : b.red;
        float x = p.transform.position.X;
        var coin = CoinTemplate.Build(new Vector2(x + 2f, 0.8f)).GetComponent<Coin>()!;
        b.Steps(2);
        b.WalkTo(p, x + 4f);
        // The way back crosses the coin's place a second time; the disabled collider keeps that
        // from being a second take.
        b.WalkTo(p, x);
        Assert.True(coin.IsTaken);
        Assert.False(coin.collider.enabled);
        Assert.Equal(1, b.Plays(AudioName.collectCoinMusic));
    }

    [Fact]
    public void A_character_in_a_fans_air_flies_and_lands_on_leaving_it()
    {
        using var b = new CharacterBench();
        // The fan is built where blue already stands, so no walk is needed to enter its air.
        FanTemplate.Build(new Vector2(0f, 0f), 1.6f, 6f);
        b.Seconds(1f);
        Assert.True(b.blue.isInAreaFand);
        Assert.True(b.blue.animator.GetBool(GameConst.is_fan));

        b.WalkTo(b.blue, 4f);
        // Leaves time to fall from the height the air carried it to; the floor is at y 0.
        b.Seconds(2f);
        Assert.False(b.blue.isInAreaFand);
        Assert.False(b.blue.animator.GetBool(GameConst.is_fan));
        Assert.InRange(b.blue.transform.position.Y, -0.05f, 0.05f);
        Assert.Equal(2, b.Plays(AudioName.flyMusic));
    }
}
