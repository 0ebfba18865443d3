/*
 * Checks the wiring, timing and sounds of bridges on a bare bench, without the play scene. Build
 * makes a bridge at the origin and steps the bench once before a test uses it. Most movements are
 * started by calling the switch methods directly, one by a falling rock through trigger contacts,
 * and the automatic bridge starts by itself. Sound checks read the bench's running counts, so a
 * number covers the whole test up to that line, not the last movement alone.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class BridgeTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

    Bridge Build(TypeBrigde type, Vector2 travel, float speed, bool isFollowCamera = false)
    {
        // A second switch is given for TwoSwitch only; the other types get null.
        var go = BridgeTemplate.Build(type, Vector2.Zero, travel, new Vector2(3f, 0.4f), speed, null,
            switch1: new Vector2(-4f, -2f), switch2: type == TypeBrigde.TwoSwitch ? new Vector2(4f, -2f) : null, isFollowCamera: isFollowCamera);
        bench.Step();
        return go.GetComponent<Bridge>()!;
    }

    static Vector2 At(Bridge b) => b.objBridge.localPosition;

    int Touch => bench.Played(AudioName.touchSwitchMusic);
    int Moving => bench.Played(AudioName.bridgeMoveMusic);
    int MoveEnd => bench.Played(AudioName.bridgeMoveEndMusic);

    [Fact]
    public void The_template_wires_platform_switches_tags_and_layers()
    {
        var bridge = Build(TypeBrigde.TwoSwitch, new Vector2(0f, 4f), 2f);
        var platform = bridge.objBridge.gameObject;
        Assert.Equal(NameTag.objBridgeMove, platform.tag);
        Assert.Equal(LayerMask.NameToLayer("objBridge"), platform.layer);
        Assert.True(platform.GetComponent<Rigidbody2D>()!.isKinematic);
        Assert.False(platform.GetComponent<BoxCollider2D>()!.isTrigger);
        // A button is a child of its switch object, and it is the switch that carries the tag and
        // the trigger. The bridge must be found upwards from there, as contacts look it up that
        // way.
        foreach (var button in new[] { bridge.button1, bridge.button2! })
        {
            var sw = button.parent!.gameObject;
            Assert.Equal(NameTag.Bridge, sw.tag);
            Assert.True(sw.GetComponent<BoxCollider2D>()!.isTrigger);
            Assert.Same(bridge, sw.GetComponentInParent<Bridge>());
        }
        Assert.Equal(new Vector2(0f, 4f), bridge.posMove);
    }

    [Fact]
    public void A_held_one_switch_bridge_arrives_and_its_move_end_sound_plays_at_two_thirds()
    {
        var bridge = Build(TypeBrigde.OneSwitch, new Vector2(0f, 4f), 2f);
        bridge.OneSwitchMove();
        Assert.Equal(1, Touch);
        Assert.Equal(1, Moving);
        // The travel of 4 at speed 2 takes 2 s, so two thirds fall at about 1.33 s: no sound yet
        // at 1.2 s, one at 1.5 s.
        bench.Seconds(1.2f);
        Assert.Equal(0, MoveEnd);
        Assert.InRange(bridge.button1.localPosition.Y, Bridge.ButtonPressedY - 0.001f, Bridge.ButtonPressedY + 0.001f);
        bench.Seconds(0.3f);
        Assert.Equal(1, MoveEnd);
        bench.Seconds(0.7f);
        Assert.Equal(4f, At(bridge).Y, 3);
        Assert.Equal(1, MoveEnd);
    }

    [Fact]
    public void A_one_switch_bridge_left_early_turns_back_from_where_it_is_with_one_move_end_sound()
    {
        var bridge = Build(TypeBrigde.OneSwitch, new Vector2(0f, 4f), 2f);
        bridge.OneSwitchMove();
        bench.Seconds(0.5f);
        // After 0.5 s at speed 2 the platform is about 1 unit up, short of the two-thirds point
        // where the move-end sound is due.
        float reached = At(bridge).Y;
        Assert.InRange(reached, 0.8f, 1.2f);

        bridge.OneSwitchBack();
        Assert.Equal(2, Touch);
        // Turning back plays the move-end sound at once. The count must still be 1 at the end, so
        // the one waiting for the outward movement may not play as well.
        Assert.Equal(1, MoveEnd);
        bench.Seconds(0.25f);
        Assert.True(At(bridge).Y < reached);
        bench.Seconds(3f);
        Assert.Equal(0f, At(bridge).Y, 3);
        Assert.Equal(0f, bridge.button1.localPosition.Y, 3);
        Assert.Equal(1, MoveEnd);
        Assert.False(bridge.HasPendingMoveEndSound);
    }

    [Fact]
    public void A_rock_resting_on_a_switch_holds_the_bridge_like_a_character()
    {
        MechBench.Ground(0f, -2f, 20f);
        var bridge = Build(TypeBrigde.OneSwitch, new Vector2(0f, 3f), 3f);
        var rock = new GameObject("Rock") { tag = NameTag.Rock };
        rock.transform.position = new Vector2(-4f, 0f);
        rock.layer = LayerMask.NameToLayer("Rock");
        rock.AddComponent<Rigidbody2D>().freezeRotation = true;
        rock.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        rock.AddComponent<RockPresser>();

        // Long enough for the rock to fall onto the switch and for the platform to travel its 3
        // units in 1 s; the further 2 s show that a resting rock keeps holding it.
        bench.Seconds(2.5f);
        Assert.Single(bridge.listObjectCollisionBrigde);
        Assert.Equal(3f, At(bridge).Y, 3);
        bench.Seconds(2f);
        Assert.Equal(3f, At(bridge).Y, 3);

        // Moving the rock away ends the trigger contact, which takes it off the bridge's list and
        // sends the platform back.
        rock.transform.position = new Vector2(8f, 0f);
        bench.Seconds(2f);
        Assert.Empty(bridge.listObjectCollisionBrigde);
        Assert.Equal(0f, At(bridge).Y, 3);
    }

    [Fact]
    public void An_automatic_bridge_pauses_at_each_end_and_keeps_moving_while_the_game_stands_still()
    {
        // Travel 2 at speed 2 gives a movement of 1 s, with a pause of 0.3 s before the first one
        // too.
        var bridge = Build(TypeBrigde.BridgeAuto, new Vector2(2f, 0f), 2f);
        Assert.Equal(1f, bridge.durationMove, 4);
        bench.Seconds(0.25f);
        Assert.Equal(0f, At(bridge).X, 4);

        Time.timeScale = 0f;
        // Now at 0.8 s: 0.5 s of movement gives x 1. A bridge running on scaled time would still
        // stand at 0.
        bench.Seconds(0.55f);
        Assert.InRange(At(bridge).X, 0.8f, 1.2f);
        // it arrives after 0.3 s + 1 s and stands there for 0.3 s
        bench.Seconds(0.6f);
        Assert.Equal(2f, At(bridge).X, 3);
        bench.Seconds(0.1f);
        Assert.Equal(2f, At(bridge).X, 3);
        // Now at 2.2 s: the way back began at 1.6 s, so x is about 2 - 0.6 * 2 = 0.8. It arrives
        // at 2.6 s and is still pausing when checked at 2.8 s.
        bench.Seconds(0.7f);
        Assert.InRange(At(bridge).X, 0.4f, 1.2f);
        bench.Seconds(0.6f);
        Assert.Equal(0f, At(bridge).X, 3);
        Assert.Equal(0, Moving + MoveEnd + Touch);
    }

    /// <summary>A rock's side of the contact: it tells the bridge it came or went; the bridge's press rule decides.</summary>
    sealed class RockPresser : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => Touch(other, true);

        protected internal override void OnTriggerExit2D(Collider2D other) => Touch(other, false);

        void Touch(Collider2D other, bool begin)
        {
            // The collider met is the switch's, while the Bridge component sits further up. The
            // rock passes itself along so that the bridge can list it and take it off again.
            if (other.CompareTag(NameTag.Bridge) && other.GetComponentInParent<Bridge>() is { } b) b.OnRockContact(gameObject, begin);
        }
    }
}
