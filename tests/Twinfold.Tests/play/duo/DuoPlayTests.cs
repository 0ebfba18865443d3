/*
 * Runs the real play scene headless and steers it through the static Input state, mostly with two
 * players. Start builds a level and lets it settle, Hold keeps keys down for a time, and the tests
 * then compare positions, active controls or the camera. Single-player cases stand beside the duo
 * ones to show what the mode changes. The last test needs no level and checks the gamepad mapping
 * alone.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Desktop;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Duo;

/// <summary>Two players in the real play scene: each steers its own character on its own keys, at the same time.</summary>
public sealed class DuoPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case inherits another's game or
    /// world.
    /// </summary>
    readonly HeadlessGame game = new();
    readonly ReplayWorld world = new();

    /// <summary>
    /// Looked up again at each use, and valid only after Start, since it needs a live
    /// GamePlayController.
    /// </summary>
    PlayerContain Pair => GamePlayController.Instance!.playerContain;

    void Start(int level, PlayMode mode)
    {
        SolutionReplay.StartLevel(game.engine, level, mode);
        // the level is built and the characters stand
        game.engine.RunSeconds(1.5f);
    }

    void Hold(float seconds, params KeyCode[] keys)
    {
        // All the keys go down before any time runs, so the characters move in the same frames.
        // The extra 0.1 seconds at the end lets the game see the keys released before the caller
        // goes on.
        foreach (var k in keys) Input.SetKey(k, true);
        game.engine.RunSeconds(seconds);
        foreach (var k in keys) Input.SetKey(k, false);
        game.engine.RunSeconds(0.1f);
    }

    public void Dispose()
    {
        // Input is static and outlives the test, so a key left down by a failed assertion would
        // steer the next one. The game goes last because the world was made after it.
        Input.ReleaseAll();
        world.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.D, KeyCode.Left, 1, -1)]
    [InlineData(KeyCode.A, KeyCode.Right, -1, 1)]
    public void Both_characters_run_in_the_same_frames_each_on_its_own_keys(KeyCode blueKey, KeyCode redKey, int blueWay, int redWay)
    {
        Start(1, PlayMode.Duo);
        // apart in the middle of the floor, so that neither meets a wall or the other
        Pair.playerBlue.transform.position = new Vector2(20f, 1f);
        Pair.playerRed.transform.position = new Vector2(12f, 1f);
        game.engine.RunSeconds(0.5f);
        float blueFrom = Pair.playerBlue.transform.position.X, redFrom = Pair.playerRed.transform.position.X;

        Hold(0.5f, blueKey, redKey);

        // Multiplying by the expected direction lets one check serve both ways: a run from 20 to
        // 18 with way -1 gives 2, which passes, while a run the wrong way gives a negative number.
        Assert.True((Pair.playerBlue.transform.position.X - blueFrom) * blueWay > 1f, "blue ran " + (Pair.playerBlue.transform.position.X - blueFrom));
        Assert.True((Pair.playerRed.transform.position.X - redFrom) * redWay > 1f, "red ran " + (Pair.playerRed.transform.position.X - redFrom));
    }

    [Fact]
    public void Each_jump_key_lifts_only_its_own_character()
    {
        Start(1, PlayMode.Duo);
        float blueFoot = Pair.playerBlue.transform.position.Y, redFoot = Pair.playerRed.transform.position.Y;
        Input.PressKey(KeyCode.Up);
        Input.SetKey(KeyCode.Up, true);
        // The height is read a quarter of a second into the jump, before red has landed again.
        game.engine.RunSeconds(0.25f);
        Input.SetKey(KeyCode.Up, false);
        Assert.True(Pair.playerRed.transform.position.Y > redFoot + 0.8f);
        Assert.Equal(blueFoot, Pair.playerBlue.transform.position.Y, 2);
    }

    [Fact]
    public void The_swap_does_nothing_and_the_touch_controls_give_way_to_the_legend()
    {
        Start(1, PlayMode.Duo);
        var scene = GamePlayController.Instance!.gameScene;
        var steered = Pair.currentPlayer;

        // The swap is tried by both routes, the key and the touch manager's own method; hiding the
        // button alone would not stop the second.
        Input.PressKey(KeyCode.Tab);
        game.engine.RunSeconds(0.2f);
        GamePlayController.Instance.touchManager.TouchChangePlayer();
        game.engine.RunSeconds(0.2f);

        Assert.Same(steered, Pair.currentPlayer);
        // Both arrows show because both characters are being steered, although currentPlayer still
        // names just one.
        Assert.True(Pair.playerBlue.arrowCurrent.activeInHierarchy && Pair.playerRed.arrowCurrent.activeInHierarchy);
        Assert.False(scene.changePlayerBtn.gameObject.activeInHierarchy || scene.playerJumpBtn.gameObject.activeInHierarchy
            || scene.playerMoveLeftBtn.gameObject.activeInHierarchy || scene.playerMoveRightBtn.gameObject.activeInHierarchy);
        Assert.All(scene.duoLegend, r => Assert.True(r.gameObject.activeInHierarchy));
    }

    [Fact]
    public void One_player_keeps_the_touch_controls_and_the_swap()
    {
        Start(1, PlayMode.Single);
        var scene = GamePlayController.Instance!.gameScene;
        // The opposite of the duo case, which proves that the mode hides these controls and that
        // Tab does swap when one plays.
        Assert.True(scene.changePlayerBtn.gameObject.activeInHierarchy && scene.playerMoveLeftBtn.gameObject.activeInHierarchy);
        Assert.All(scene.duoLegend, r => Assert.False(r.gameObject.activeInHierarchy));
        var before = Pair.currentPlayer;
        Input.PressKey(KeyCode.Tab);
        game.engine.RunSeconds(0.2f);
        Assert.NotSame(before, Pair.currentPlayer);
    }

    [Fact]
    public void A_death_hands_nothing_over_each_player_keeps_their_character()
    {
        Start(1, PlayMode.Duo);
        Pair.playerBlue.transform.position = new Vector2(20f, 1f);
        Pair.playerRed.transform.position = new Vector2(12f, 1f);
        game.engine.RunSeconds(0.3f);
        // The trap lies two units to the right of blue, within reach of a 0.6 second run, and well
        // away from red at x 12.
        CharacterBench.Hazard(NameTag.Trap, new Vector2(22f, 1.6f), Vector2.One, new Vector2(18f, 1f));
        Hold(0.6f, KeyCode.D);
        Assert.True(Pair.playerBlue.IsDie);

        // while blue is down the red player runs on the arrows, and the blue keys do not move red
        float redFrom = Pair.playerRed.transform.position.X;
        Hold(0.5f, KeyCode.A);
        // A is blue's key for left. If control passed to the survivor on a death, red would move
        // here.
        Assert.Equal(redFrom, Pair.playerRed.transform.position.X, 2);
        Hold(0.5f, KeyCode.Left);
        Assert.True(Pair.playerRed.transform.position.X < redFrom - 1f);
    }

    [Fact]
    public void The_camera_keeps_both_in_view_when_they_go_apart()
    {
        Start(8, PlayMode.Duo);
        var cam = GamePlayController.Instance!.cameraFollow.m_camera;
        float normal = cam.orthographicSize;
        Pair.playerBlue.transform.position = new Vector2(3f, 1f);
        Pair.playerRed.transform.position = new Vector2(30f, 1f);
        // Four seconds give the camera time to move and widen after the sudden jump apart.
        game.engine.RunSeconds(4f);

        // Blue at 3 and red at 30 are 27 apart, so even a camera midway between them needs a half
        // width above 13.5. Only the horizontal view is checked.
        Assert.True(cam.orthographicSize > normal);
        foreach (var p in new[] { Pair.playerBlue, Pair.playerRed })
            Assert.True(MathF.Abs(p.transform.position.X - cam.transform.position.X) < cam.HalfWidth, p.typePlayer + " is out of view");
    }

    /// <summary>
    /// With one player a button keeps its key. With two, gamepad 0 is turned to A, D and W and
    /// gamepad 1 to the arrows, with Up for the jump. Tab becomes None because there is no swap,
    /// and P passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Left, 0, false, KeyCode.Left)]
    [InlineData(KeyCode.Space, 0, false, KeyCode.Space)]
    [InlineData(KeyCode.Tab, 0, false, KeyCode.Tab)]
    [InlineData(KeyCode.Left, 0, true, KeyCode.A)]
    [InlineData(KeyCode.Right, 0, true, KeyCode.D)]
    [InlineData(KeyCode.Space, 0, true, KeyCode.W)]
    [InlineData(KeyCode.Up, 0, true, KeyCode.W)]
    [InlineData(KeyCode.Left, 1, true, KeyCode.Left)]
    [InlineData(KeyCode.Space, 1, true, KeyCode.Up)]
    [InlineData(KeyCode.Tab, 1, true, KeyCode.None)]
    [InlineData(KeyCode.P, 1, true, KeyCode.P)]
    public void Each_gamepad_steers_its_players_character_when_two_play(KeyCode button, int gamepad, bool duo, KeyCode expected)
        => Assert.Equal(expected, DesktopInput.PadKey(button, gamepad, duo));
}
