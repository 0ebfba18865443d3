using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// The replay's watch for respawns that carry a character off its floor, in a level of two storeys:
/// blue walks the upper floor from its start, past a checkpoint, up to a pool sunk in that floor.
/// The pool's nearest checkpoint may lie on the floor below.
/// </summary>
public sealed class RespawnWatchTests
{
    const int Number = 6;

    static string Level(char pool, string extraCheckPoint) => """
        {
          "name": "Two floors", "idea": "a pool on the upper floor, a checkpoint under it",
          "typeLevel": "OpenDoor",
          "positionBlue": [2, 6], "positionRed": [2, 1], "blueFacing": 1, "redFacing": 1,
          "limitCameraLeft": [0, 5], "limitCameraRight": [20, 5], "limitCameraUp": [10, 10], "limitCameraDown": [10, 0],
          "doorBlue": {"at": [17, 1]}, "doorRed": {"at": [18.5, 1]},
          "grid": [
            "####################",
            "#..................#",
            "#..................#",
            "#..................#",
            "##########____######",
            "####################",
            "#..................#",
            "#..................#",
            "#..................#",
            "####################"
          ],
          "objects": [
            {"type": "Key", "colour": "Blue", "at": [14, 2]}, {"type": "Key", "colour": "Red", "at": [15, 2]},
            {"type": "CheckPoint", "at": [3, 6]}, {"type": "CheckPoint", "at": [12, 1]}EXTRA
          ]
        }
        """.Replace('_', pool).Replace("EXTRA", extraCheckPoint, StringComparison.Ordinal);

    [Theory]
    // black water kills blue; its nearest checkpoint is on the floor below, though blue passed one up here
    [InlineData('k', "", true)]
    [InlineData('r', "", true)]
    // blue water does blue no harm
    [InlineData('b', "", false)]
    // a checkpoint on the upper floor by the pool is the nearer one: blue comes back on its own floor
    [InlineData('k', ", {\"type\": \"CheckPoint\", \"at\": [8.5, 6]}", false)]
    public void Walking_up_to_a_pool_warns_only_when_a_death_there_brings_the_character_back_a_storey_away(char pool, string extra, bool warns)
    {
        using var rig = new PlayRig(fixtureLevels: false);
        var result = LevelLoader.Parse(LevelLoader.FileName(Number), Level(pool, extra));
        Assert.True(result.Ok, string.Join("; ", result.errors));
        var level = result.level!;
        string path = LevelLoader.ResourcePath(Number);
        Resources.Register(path, parent => LevelBuilder.Build(level, parent));
        try
        {
            rig.StartLevel(Number);
            var watch = new RespawnWatch(Number, rig.game.engine);
            var blue = rig.play.playerContain.playerBlue;
            // as a replay does: the watch looks after every frame
            void Frames(int n, Func<bool> until)
            {
                for (int i = 0; i < n && !until(); i++)
                {
                    rig.game.Step();
                    watch.Frame();
                }
            }
            blue.boolMoveRight = true;
            Frames(200, () => blue.transform.position.X >= 8.8f);
            blue.StopMove();
            Frames(30, () => false);
            Assert.InRange(blue.transform.position.X, 8.5f, 9.6f);

            if (!warns)
            {
                Assert.Empty(watch.Warnings);
                return;
            }
            var line = Assert.Single(watch.Warnings);
            Assert.StartsWith("Level 6: blue passes ", line, StringComparison.Ordinal);
            Assert.Contains("brings it back at 'CheckPoint_1' (12, 1)", line, StringComparison.Ordinal);
            Assert.Contains("last passed 'CheckPoint_0' (3, 6)", line, StringComparison.Ordinal);
            Assert.True(HeadlessGame.Logged(line), "not in the log: " + line);
        }
        finally
        {
            Resources.Unregister(path);
        }
    }
}
