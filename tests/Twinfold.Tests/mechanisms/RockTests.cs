/*
 * Drives rocks through short physics runs and checks how they turn, sound, hold switches and carry
 * a character. Each test opens its own bench, which is disposed at the end, builds a rock on the
 * floor or on a ledge, and then advances time with Steps, Seconds or WalkTo before reading
 * results. Blue does the pushing, so where it stops decides where the rock ends up. Sound counts
 * add up over a bench's life, so a later check includes earlier plays.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

/// <summary>Rocks pushed by the real characters on a bench floor: the ground test, ledges and switches.</summary>
public sealed class RockTests
{
    // a ledge two high whose right edge is at x = 8
    const float LedgeEdge = 8f, LedgeTop = 2f;

    /// <summary>
    /// Centred at x 3 and y 1 with size 10 by 2, so it covers x -2 to 8 and its top is at y 2.
    /// </summary>
    static void Ledge() => CharacterBench.Ground("Ledge", new Vector2(LedgeEdge - 5f, LedgeTop * 0.5f), new Vector2(10f, LedgeTop));

    /// <summary>
    /// Distances run from the rock's centre back to the edge, and a negative one puts the centre
    /// past it. The limit lies between 0.35 and 0.25: at x 7.65 the rotation stays frozen, at x
    /// 7.75 it is released although the centre is still over the ledge.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.35f, true)]
    [InlineData(0.25f, false)]
    [InlineData(-0.1f, false)]
    public void A_rock_keeps_upright_only_while_all_three_rays_find_ground(float fromEdge, bool frozen)
    {
        using var b = new CharacterBench();
        Ledge();
        var rock = RockTemplate.Build(new Vector2(LedgeEdge - fromEdge, LedgeTop)).GetComponent<Rock>()!;
        // The ground test needs some steps to act on the rock before its rotation setting is read.
        b.Steps(3);
        Assert.Equal(frozen, rock.rb.freezeRotation);
    }

    [Fact]
    public void A_rock_pushed_over_a_ledge_tips_rolls_off_and_lands_below()
    {
        using var b = new CharacterBench();
        Ledge();
        var rock = RockTemplate.Build(new Vector2(6f, LedgeTop)).GetComponent<Rock>()!;
        CharacterBench.Place(b.blue, new Vector2(4.5f, LedgeTop));
        b.Steps(10);
        b.blue.boolMoveRight = true;
        bool freed = false;
        for (int i = 0; i < 150; i++)
        {
            b.Steps(1);
            // Remembers a release seen at any step, so the check still holds if the rotation is
            // frozen again by the end of the run.
            freed |= !rock.rb.freezeRotation;
        }
        b.blue.StopMove();
        // Gives the rock time to fall and settle after the push ends, before its height is read.
        b.Seconds(2f);
        Assert.True(freed, "the rock never let itself turn at the edge");
        Assert.True(rock.transform.position.Y < 0.8f, "the rock is still up at " + rock.transform.position);
        Assert.True(rock.transform.position.X > LedgeEdge);
        Assert.True(b.Plays(AudioName.pushRockMusic) >= 1);
    }

    [Fact]
    public void A_falling_rock_thuds_once_when_it_lands_and_a_pushed_one_never()
    {
        using var b = new CharacterBench();
        RockTemplate.Build(new Vector2(6f, 3f));
        b.Seconds(1.5f);
        Assert.Equal(1, b.Plays(AudioName.jumpEndMusic));

        RockTemplate.Build(new Vector2(2f, 0f));
        b.Steps(5);
        b.WalkTo(b.blue, 3.5f);
        b.Seconds(1f);
        // Still one in total: the second rock starts on the floor, so its push must add nothing to
        // the first rock's landing.
        Assert.Equal(1, b.Plays(AudioName.jumpEndMusic));
    }

    [Fact]
    public void A_rock_that_does_not_test_its_ground_never_changes_its_rotation_setting()
    {
        using var b = new CharacterBench();
        Ledge();
        // The centre is 0.1 from the edge, closer than the 0.25 at which a rock that tests its
        // ground is released.
        var rock = RockTemplate.Build(new Vector2(LedgeEdge - 0.1f, LedgeTop), checkGround: false).GetComponent<Rock>()!;
        b.Seconds(1.5f);
        Assert.True(rock.rb.freezeRotation);
        Assert.Equal(0f, rock.transform.rotation, 3);
    }

    /// <summary>
    /// The bridge travels from x 20 to x 25, so its local x reads 0 at rest and 5 when fully moved.
    /// Two steps run before it is handed back.
    /// </summary>
    static Bridge Bridge(CharacterBench b, TypeBrigde type, Vector2 switchAt)
    {
        var go = BridgeTemplate.Build(type, new Vector2(20f, 6f), new Vector2(25f, 6f), new Vector2(3f, 0.4f), 5f, null, switch1: switchAt);
        b.Steps(2);
        return go.GetComponent<Bridge>()!;
    }

    [Fact]
    public void A_rock_pushed_onto_a_switch_holds_its_bridge_moved_and_pushed_off_lets_it_return()
    {
        using var b = new CharacterBench();
        var bridge = Bridge(b, TypeBrigde.OneSwitch, new Vector2(5f, 0f));
        var rock = RockTemplate.Build(new Vector2(2f, 0f));
        // Subtracting half the rock's width cancels that width: the rock's centre ends about half
        // of blue's width past 4.2, near the switch at 5, while blue stays off it.
        b.WalkTo(b.blue, 4.2f - RockTemplate.Size.X * 0.5f);
        b.Seconds(1.5f);
        Assert.True(bridge.listObjectCollisionBrigde.Contains(rock), "rock at " + rock.transform.position + ", blue at " + b.blue.transform.position);
        Assert.DoesNotContain(b.blue.gameObject, bridge.listObjectCollisionBrigde);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 2);

        // the character steps back: the rock alone keeps the switch down
        b.WalkTo(b.blue, 0f);
        // Long enough for the bridge to start back if blue's leaving had released the switch.
        b.Seconds(1.5f);
        Assert.Equal(5f, bridge.objBridge.localPosition.X, 2);

        // The same sum with 6.5 carries the rock's centre well beyond the switch at 5.
        b.WalkTo(b.blue, 6.5f - RockTemplate.Size.X * 0.5f, maxSeconds: 8f);
        b.Seconds(1.5f);
        Assert.Empty(bridge.listObjectCollisionBrigde);
        Assert.Equal(0f, bridge.objBridge.localPosition.X, 2);
    }

    [Fact]
    public void A_rock_pushed_through_a_lever_does_not_flip_it()
    {
        using var b = new CharacterBench();
        var bridge = Bridge(b, TypeBrigde.OneSwitchHolding, new Vector2(5f, 0f));
        // Tilt and bridge position are taken before the push, so the later checks compare against
        // the untouched lever.
        float tilt = bridge.currentAngleSwitch;
        var rest = bridge.objBridge.localPosition;
        var rock = RockTemplate.Build(new Vector2(2f, 0f));
        // the character stops short of the lever; only the rock passes it
        b.WalkTo(b.blue, 4.0f);
        b.Seconds(1f);
        Assert.True(rock.transform.position.X > 4.75f, "the rock did not reach the lever: " + rock.transform.position);
        // Guards the result: had blue reached the lever at x 5 itself, the test would say nothing
        // about the rock.
        Assert.True(b.blue.transform.position.X < 4.15f, "blue at " + b.blue.transform.position);
        Assert.Equal(tilt, bridge.currentAngleSwitch);
        Assert.Equal(rest, bridge.objBridge.localPosition);
        Assert.Empty(bridge.listObjectCollisionBrigde);
    }

    [Fact]
    public void The_one_left_on_a_rock_rides_it_while_the_other_pushes_it()
    {
        using var b = new CharacterBench();
        var rock = RockTemplate.Build(new Vector2(3f, 0f));
        // red stands on the rock, blue is steered and pushes it along
        CharacterBench.Place(b.red, new Vector2(3f, RockTemplate.Size.Y));
        CharacterBench.Place(b.blue, new Vector2(1f, 0f));
        // Red is steered for 20 steps while it stands on the rock, then blue again; after that red
        // must be a child of the rock.
        b.pair.ChangePlayer();
        b.Steps(20);
        b.pair.ChangePlayer();
        Assert.Same(rock.transform, b.red.transform.parent);
        float offset = b.red.transform.position.X - rock.transform.position.X;
        b.WalkTo(b.blue, 4f);
        b.Steps(10);
        Assert.True(rock.transform.position.X > 4.5f);
        // The rock moves more than 1.5 from its start at x 3, while red may shift by at most 0.15
        // relative to it.
        Assert.InRange(b.red.transform.position.X - rock.transform.position.X, offset - 0.15f, offset + 0.15f);
        Assert.Equal(NameTag.Rock, rock.tag);
    }

    [Fact]
    public void A_mirror_rock_carries_its_mirror_collider_inside()
    {
        using var b = new CharacterBench();
        var rock = RockTemplate.Build(new Vector2(3f, 0f), mirror: true);
        Assert.Equal(NameTag.RockMirrow, rock.tag);
        // The mirror rock has its own tag but shares the layer named after the plain rock's tag.
        Assert.Equal(LayerMask.NameToLayer(NameTag.Rock), rock.layer);
        var mirror = rock.transform.Find("Mirror")!.gameObject;
        Assert.Equal(NameTag.MirrowInRock, mirror.tag);
        Assert.True(mirror.GetComponent<BoxCollider2D>()!.isTrigger);
    }
}
