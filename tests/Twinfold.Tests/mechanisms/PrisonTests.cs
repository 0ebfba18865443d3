/*
 * Plays a small rescue level in the game engine and checks how its prison takes the two keys,
 * raises its door, stores the rescue and ends the level. The nested fixture builds the level,
 * finds the prison and collects the errors logged about it. The tests then walk the characters
 * through it in simulated time, swapping control between them. Blue moves first and red after a
 * swap, so the order of visits and swaps matters, and the fixture must be disposed to detach it
 * from the log.
 */
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;
using Twinfold.Tests.Play.Items;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The real characters on a small rescue level: the keys lie on the floor (blue's at x 5, red's at
/// x 7) and the prison stands at x 14.
/// </summary>
public sealed class PrisonTests
{
    const int RescueLevel = 10;
    /// <summary>
    /// Members of a JSON object without the outer braces, handed to the rig's level. The 14 is
    /// written out here, so it must be changed together with PrisonX.
    /// </summary>
    const string Goal = "\"typeLevel\": \"Rescue\", \"prison\": {\"at\": [14, 1]}";
    const float BlueKeyX = 5f, RedKeyX = 7f, PrisonX = 14f;

    sealed class Rescue : IDisposable
    {
        public readonly FloorLevelRig r = new();
        /// <summary>
        /// Stays null when the fixture is built without a rescue pair, so only tests that keep the
        /// default may dereference it.
        /// </summary>
        public SkinInfo? captives;
        public readonly List<string> errors = new();

        /// <summary>
        /// The order matters: the skins go in and the log handler is attached before the level
        /// starts, because errors raised during the start are asserted on. The prison and its shut
        /// height can only be read afterwards.
        /// </summary>
        public Rescue(bool withRescuePair = true)
        {
            if (withRescuePair)
            {
                captives = new SkinInfo { id = 61, nameSkin = "rescued", typeSkin = TypeSkin.Rescue, levelRescue = RescueLevel, skinBlue = CharacterTemplates.DefaultSkin, skinRed = CharacterTemplates.DefaultSkin };
                // A decoy for level 20, placed ahead of the right pair: a lookup that took the
                // first rescue skin without comparing levelRescue would pick this one and fail the
                // captives test.
                r.data.dataSkins.Add(new SkinInfo { id = 60, nameSkin = "another level's", typeSkin = TypeSkin.Rescue, levelRescue = 20 });
                r.data.dataSkins.Add(captives);
            }
            Log.LineWritten += OnLog;
            // The key positions are whole numbers, so they print as 5 and 7 in any culture. A
            // fractional one could print with a decimal comma and break the JSON array.
            r.Start(RescueLevel, 3, Goal, "[" + BlueKeyX + ", 1.8]", "[" + RedKeyX + ", 1.8]");
            prison = r.rig.game.engine.FindAll<Prison>()[0];
            closedY = prison.door.transform.localPosition.Y;
        }

        public readonly Prison prison;
        public readonly float closedY;

        void OnLog(string line)
        {
            // what the prison says; the fixture's empty catalogue has other things to say about the pair's own look
            if (line.StartsWith("ERROR", StringComparison.Ordinal) && (line.Contains("prison", StringComparison.OrdinalIgnoreCase) || line.Contains("captive", StringComparison.OrdinalIgnoreCase)))
                errors.Add(line);
        }

        /// <summary>
        /// Measured from the height at level start, so 0 means shut and Prison.RiseHeight means
        /// fully open, wherever the door's own origin lies.
        /// </summary>
        public float DoorRise => prison.door.transform.localPosition.Y - closedY;

        /// <summary>The controlled character walks into the prison, and back out to x 11 when asked.</summary>
        public void Visit(bool stepBack = true)
        {
            r.RunTo(PrisonX);
            // x 11 is clear of the prison, whose reach begins a little before x 12.3, so the next
            // visit makes a new contact instead of prolonging the old one.
            if (stepBack) r.RunTo(11f);
        }

        public void Dispose()
        {
            // Detached before the rig goes, so lines logged during teardown are not collected and
            // the log keeps no reference to this fixture.
            Log.LineWritten -= OnLog;
            r.Dispose();
        }
    }

    [Fact]
    public void The_captives_of_the_level_wait_in_the_cage_waving_in_their_pair()
    {
        using var s = new Rescue();
        var p = s.prison;
        Assert.Same(s.captives, p.dataSkinRescue);
        Assert.NotNull(p.playersPrison);
        Assert.Same(s.captives, p.playersPrison!.dataSkin);
        Assert.Equal(p.posSpawn.position, p.playersPrison.transform.position);
        Assert.True(p.playersPrison.animatorBlue.GetBool(GameConst.wave_hand));
        Assert.True(p.playersPrison.animatorRed.GetBool(GameConst.wave_hand));
        Assert.Equal(SortingLayers.Map, p.playersPrison.meshRendererBlue.sortingLayerName);
        // the captives are no characters of the level: no body, no controls
        Assert.Null(p.playersPrison.GetComponentInChildren<Player>());
        Assert.Null(p.playersPrison.GetComponentInChildren<Rigidbody2D>());
        // The prison is the goal here, so the level has no blue door.
        Assert.Null(s.r.rig.play.level.doorblue);
        Assert.Empty(s.errors);
    }

    [Fact]
    public void A_character_without_its_key_changes_nothing_and_one_key_counts_once_with_the_door_shut()
    {
        using var s = new Rescue();
        // blue goes round its key: a jump over it would do too, but the way is simpler from the far side
        s.r.blue.transform.position = new System.Numerics.Vector2(9f, 1f);
        s.r.rig.game.Step(2);
        // From x 9 the walk goes to 14 and back to 11, which crosses neither key (x 5 and 7).
        s.Visit();
        Assert.False(s.r.blue.isHasKey);
        Assert.Equal(0, s.prison.numKeyActive);
        Assert.False(s.prison.keyBlueActive.ActiveSelf);
        Assert.Equal(0f, s.DoorRise, 3);

        // Running from 11 to 2 and back to 8 takes blue over its own key and also over red's at x
        // 7, which must not count for red below.
        s.r.RunTo(2f);
        s.r.RunTo(8f);
        Assert.True(s.r.blue.isHasKey);
        s.Visit();
        s.Visit();
        Assert.Equal(1, s.prison.numKeyActive);
        Assert.True(s.prison.keyBlueActive.ActiveSelf);
        Assert.False(s.prison.keyRedActive.ActiveSelf);
        // Gives a door that wrongly began to rise on one key time to show it.
        s.r.rig.game.Seconds(1f);
        Assert.Equal(0f, s.DoorRise, 3);
        Assert.False(s.prison.isOpen);
        Assert.Equal(StateGame.Playing, s.r.rig.play.state);
    }

    /// <summary>Both characters take their keys and bring them; the door rises, the captives cheer, the win follows.</summary>
    static void BringBothKeys(Rescue s, float redStopsAt = PrisonX)
    {
        // Needs a fresh fixture with blue in control. Blue picks up its key on the way and steps
        // back to x 11, then red takes its own key on its way to redStopsAt.
        s.Visit();
        s.r.Swap();
        s.r.RunTo(redStopsAt);
    }

    [Fact]
    public void Both_keys_raise_the_door_then_the_rescue_is_stored_and_the_level_is_won()
    {
        using var s = new Rescue();
        BringBothKeys(s);
        Assert.Equal(2, s.prison.numKeyActive);
        Assert.True(s.prison.keyRedActive.ActiveSelf && s.prison.keyBlueActive.ActiveSelf);
        Assert.True(s.r.red.isInDoor);

        s.r.rig.game.Seconds(Prison.OpenSeconds + 0.1f);
        Assert.True(s.prison.isOpen);
        Assert.Equal(Prison.RiseHeight, s.DoorRise, 3);
        Assert.True(s.captives!.IsRescued);
        Assert.True(s.prison.playersPrison!.IsRescued);
        Assert.False(s.prison.playersPrison.animatorBlue.GetBool(GameConst.wave_hand));
        Assert.Equal(0, s.prison.playersPrison.animatorRed.GetInteger(GameConst.random_win));
        // the rescue is stored before the win
        Assert.Equal(StateGame.Playing, s.r.rig.play.state);
        // Still 10 while the rescue is already stored; only the win moves it on to 11.
        Assert.Equal(RescueLevel, s.r.rig.profile.currentLevel);

        // With the 0.1 s left over from the wait above, at least OpenSeconds + WinDelay + 0.1 s
        // have passed since red arrived.
        s.r.rig.game.Seconds(Prison.WinDelay);
        Assert.Equal(StateGame.Win, s.r.rig.play.state);
        Assert.Equal(RescueLevel + 1, s.r.rig.profile.currentLevel);
        Assert.Empty(s.errors);
    }

    [Fact]
    public void Touched_again_while_rising_the_door_goes_on_to_its_open_height_and_once_open_the_prison_ignores_everyone()
    {
        using var s = new Rescue();
        // red stops just inside the prison's reach
        BringBothKeys(s, PrisonX - 1.7f);
        Assert.Equal(2, s.prison.numKeyActive);
        // Guards the test itself: the second touch proves something only if the door is well off
        // both its shut and its open height.
        Assert.InRange(s.DoorRise, 0.2f, Prison.RiseHeight - 0.2f);
        // a second touch half-way (a character's contact begins again there)
        s.prison.OnCharacterEnter(s.r.red);
        s.r.rig.game.Seconds(Prison.OpenSeconds + 0.1f);
        Assert.True(s.prison.isOpen);
        // A second rise counted from the half-way height instead of the shut one would end at
        // least 0.2 too high and fail here.
        Assert.Equal(Prison.RiseHeight, s.DoorRise, 3);

        // Control returns to blue, waiting at x 11 with its key already counted, so its visit
        // tries an open prison.
        s.r.Swap();
        s.Visit();
        Assert.Equal(2, s.prison.numKeyActive);
        Assert.Equal(Prison.RiseHeight, s.DoorRise, 3);
        s.r.rig.game.Seconds(Prison.WinDelay + 0.5f);
        Assert.Equal(StateGame.Win, s.r.rig.play.state);
        Assert.Equal(RescueLevel + 1, s.r.rig.profile.currentLevel);
    }

    [Fact]
    public void A_rescue_level_with_no_rescue_pair_of_its_number_says_so_and_is_still_won_at_its_empty_prison()
    {
        using var s = new Rescue(withRescuePair: false);
        Assert.Null(s.prison.playersPrison);
        Assert.Null(s.prison.dataSkinRescue);
        // The message must also name the level number, so whoever reads the log knows which skin
        // entry is missing.
        Assert.Contains(s.errors, e => e.Contains("no rescue pair", StringComparison.Ordinal) && e.Contains("levelRescue " + RescueLevel, StringComparison.Ordinal));

        BringBothKeys(s);
        s.r.rig.game.Seconds(Prison.OpenSeconds + Prison.WinDelay + 0.2f);
        Assert.True(s.prison.isOpen);
        Assert.Equal(StateGame.Win, s.r.rig.play.state);
    }
}
