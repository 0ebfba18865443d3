using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Run;

/// <summary>
/// What the play camera keeps in the clear part of the screen, between the controls and the caption,
/// on the test floor (its top at y 0) with a real character: the ground under it, the room over it,
/// and both characters when two play.
/// </summary>
public sealed class CameraFramingTests
{
    const int FixtureLevel = 3;
    /// <summary>A pool's depth under the floor: what stands there is part of the way.</summary>
    const float PoolDepth = 1f;
    const float HeadHeight = 1.42f;

    // screen rows (pixels from the top) where the controls begin and the caption and key slots end
    static (float controlsTop, float captionBottom) Bands(CameraFollow follow)
        => (Screen.height * (1f - follow.rigBounds.bottomBand), Screen.height * follow.rigBounds.topBand);

    static float Row(CameraFollow follow, float worldY) => follow.m_camera.WorldToScreenPoint(new Vector2(follow.m_camera.transform.position.X, worldY)).Y;

    static PlayRig Start(int w, int h, float up, float down, bool duo = false)
    {
        var rig = new PlayRig();
        PlayRig.RegisterLevel(FixtureLevel, TypeLevel.OpenDoor, up: up, down: down);
        GameController.Instance!.playMode = duo ? PlayMode.Duo : PlayMode.Single;
        Screen.SetSize(w, h);
        rig.StartLevel(FixtureLevel);
        rig.game.Seconds(1.5f);
        return rig;
    }

    // the top storey: the level's top limit six units over the floor, as in the three-storey levels
    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2400, 1080, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    public void Through_a_jump_on_the_top_storey_the_floor_it_lands_on_stays_above_the_controls(int w, int h, bool duo)
    {
        using var rig = Start(w, h, up: 6f, down: PlayRig.Down, duo: duo);
        var follow = rig.play.cameraFollow;
        var jumper = rig.current;
        jumper.transform.position = new Vector2(10f, 0f);
        if (duo) rig.play.playerContain.playerRed.transform.position = new Vector2(12f, 0f);
        rig.game.Seconds(2f);
        var (controlsTop, captionBottom) = Bands(follow);

        jumper.Jumping();
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            rig.game.Step(1);
            highest = MathF.Max(highest, jumper.transform.position.Y);
            float pool = Row(follow, -PoolDepth);
            float head = Row(follow, jumper.transform.position.Y + HeadHeight);
            Assert.True(pool <= controlsTop + 0.5f, $"step {i}: the floor's pool at {pool} px is behind the controls from {controlsTop} px");
            Assert.True(head >= captionBottom - 0.5f, $"step {i}: the head at {head} px is behind the caption down to {captionBottom} px");
        }
        Assert.True(highest > 2.5f, "the character did not jump: " + highest);
    }

    // the middle of a tall level: the floor above, six units up, and what stands low on it show clear
    // wherever the clear part has room for more than the footroom and the headroom
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void Over_a_middle_storey_the_floor_above_and_what_stands_on_it_show_under_the_key_slots(int w, int h)
    {
        using var rig = Start(w, h, up: 14f, down: -8f);
        var follow = rig.play.cameraFollow;
        rig.current.transform.position = new Vector2(10f, 0f);
        rig.game.Seconds(2f);
        var (controlsTop, captionBottom) = Bands(follow);

        float pool = Row(follow, -PoolDepth);
        float rockOnTheFloorAbove = Row(follow, 6f + 1.1f);
        Assert.True(pool <= controlsTop + 0.5f, $"the floor's pool at {pool} px is behind the controls from {controlsTop} px");
        Assert.True(rockOnTheFloorAbove >= captionBottom - 0.5f, $"a rock on the floor above reaches {rockOnTheFloorAbove} px, behind the key slots down to {captionBottom} px");
    }

    [Theory]
    [InlineData(800, 600, 4.5f)]
    [InlineData(1920, 1080, 4.5f)]
    [InlineData(1920, 1080, 8f)]
    [InlineData(1280, 1024, 8f)]
    public void With_two_players_on_floors_apart_both_stand_clear_with_the_ground_under_each(int w, int h, float ledge)
    {
        using var rig = Start(w, h, up: 14f, down: PlayRig.Down, duo: true);
        var shelf = new GameObject("Shelf", new Vector2(14f, ledge - 0.5f), rig.play.level!.transform) { tag = NameTag.Ground, layer = LayerMask.NameToLayer("Ground") };
        shelf.AddComponent<BoxCollider2D>().size = new Vector2(4f, 1f);
        var pair = rig.play.playerContain;
        pair.playerBlue.transform.position = new Vector2(8f, 0f);
        pair.playerRed.transform.position = new Vector2(14f, ledge);
        rig.game.Seconds(4f);
        var follow = rig.play.cameraFollow;
        var (controlsTop, captionBottom) = Bands(follow);

        foreach (var p in new[] { pair.playerBlue, pair.playerRed })
        {
            float feet = p.transform.position.Y;
            Assert.True(MathF.Abs(feet - (p == pair.playerBlue ? 0f : ledge)) < 0.05f, p.name + " does not stand where it was put: " + feet);
            float ground = Row(follow, feet - PoolDepth);
            float head = Row(follow, feet + HeadHeight);
            Assert.True(ground <= controlsTop + 0.5f, $"{p.name}: the ground under it at {ground} px is behind the controls from {controlsTop} px");
            Assert.True(head >= captionBottom - 0.5f, $"{p.name}: its head at {head} px is behind the caption down to {captionBottom} px");
        }
    }

    // every jump in every shipped solution, in the widest window's short clear part: from a floor the
    // character stood on until it lands, the floor stays above the controls (a portal's or a respawn's
    // jump across the level, and a fan's lift, are the camera's to follow and left out)
    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void Through_every_jump_of_every_shipped_solution_the_floor_it_left_stays_above_the_controls(int level)
    {
        const float Frame = 1f / 60f, SettledSeconds = 0.5f;
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        try
        {
            Screen.SetSize(1920, 1080);
            var script = ReplayWorld.StartLevel(game.engine, level);
            Player? watched = null;
            float? takeoff = null;
            float stood = 0f;
            bool standing = false;
            Vector2 lastAt = default;
            int jumps = 0;
            var faults = new List<string>();
            SolutionReplay.Run(game.engine, script, Frame, t =>
            {
                var play = GamePlayController.Instance!;
                var p = play.playerContain.currentPlayer;
                var follow = play.cameraFollow;
                bool followed = p != null && !p.IsDie && p.gameObject.activeInHierarchy && follow.rig.Targets.Count == 1 && follow.rig.Targets[0].transform == p.transform;
                bool carried = p == null || p != watched || Vector2.Distance(p.transform.position, lastAt) > 0.5f;
                watched = p;
                if (p != null) lastAt = p.transform.position;
                if (!followed || carried)
                {
                    takeoff = null;
                    stood = 0f;
                    standing = false;
                    return;
                }
                float vy = p!.rigidBody.velocity.Y, y = p.transform.position.Y;
                if (takeoff == null && standing && stood >= SettledSeconds && vy > 0.5f * p.jumpForce)
                {
                    takeoff = y;
                    jumps++;
                }
                standing = p.IsGrounded() && MathF.Abs(vy) < 0.5f;
                stood = standing ? stood + Frame : 0f;
                if (takeoff is not float from) return;
                bool landed = p.IsGrounded() && MathF.Abs(vy) < 0.5f * p.jumpForce && y > from + 0.3f;
                if (y < from - 0.05f || landed || p.isInAreaFand || y > from + 3.2f)
                {
                    takeoff = null;
                    return;
                }
                var (controlsTop, _) = Bands(follow);
                float floor = Row(follow, from);
                if (floor > controlsTop + 0.5f && faults.Count < 3) faults.Add($"at {t:0.00} s, {p.name} at {p.transform.position} off the floor at {from:0.00}: the floor is {floor - controlsTop:0} px behind the controls");
            });
            Assert.True(faults.Count == 0, $"level {level} ({jumps} jumps): " + string.Join("; ", faults));
        }
        finally
        {
            Screen.SetSize(1920, 1080);
        }
    }
}
