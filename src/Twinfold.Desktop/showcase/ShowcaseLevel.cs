/*
 * Supplies the showcase's world as text held in the program, so Load opens no file itself and only
 * hands the constant to LevelLoader.Parse. Showcase.BuildWorld checks the result, shows its errors
 * in the dialog if loading failed, and otherwise passes the level to LevelBuilder. It then puts
 * the two characters at positions of its own, which have to agree with the coordinates written
 * here.
 */
using Twinfold.Play;

namespace Twinfold.Desktop;

/// <summary>
/// The showcase's world: a small level of three storeys with one of every tile, mechanism and trap
/// the level files know, read and built by the game's own loader and builder.
/// </summary>
static class ShowcaseLevel
{
    /// <summary>
    /// Passed to the parser beside the text as the level's name; Load never opens a file called
    /// this.
    /// </summary>
    public const string FileName = "Showcase.json";

    /// <summary>
    /// One grid character covers one world unit and the top row comes first: 26 columns by 15 rows
    /// match the camera limits 0 to 26 and 0 to 15. The floors' tops are therefore at y 2, 6 and
    /// 10, where the checkpoints stand. A bridge 0.5 high centred at y 5.75 ends flush with the
    /// floor at 6. Moving the blue door at (3, 10) or the fan at x 23 also means changing
    /// BlueInDoor or RedInFan in Showcase. Each line must keep the closing quotes' indentation,
    /// which the raw string strips.
    /// </summary>
    public const string Json = """
    {
      "name": "Showcase",
      "idea": "One of everything, for looking at.",
      "typeLevel": "OpenDoor",
      "positionBlue": [2.5, 2],
      "positionRed": [1.5, 2],
      "blueFacing": 1,
      "redFacing": 1,
      "limitCameraLeft": [0, 7],
      "limitCameraRight": [26, 7],
      "limitCameraUp": [13, 15],
      "limitCameraDown": [13, 0],
      "doorBlue": {"at": [3, 10]},
      "doorRed": {"at": [6, 10]},
      "grid": [
        "##########################",
        "#........................#",
        "#........................#",
        "#........................#",
        "#........................#",
        "##########.....######...##",
        "#........................#",
        "#........................#",
        "#........................#",
        "#####......##########.####",
        "#........................#",
        "#........................#",
        "#........................#",
        "###bb##rr##kk####^^#######",
        "##########################"
      ],
      "objects": [
        {"type": "CheckPoint", "at": [2, 2]},
        {"type": "CheckPoint", "at": [23, 2]},
        {"type": "CheckPoint", "at": [1.5, 6]},
        {"type": "CheckPoint", "at": [20, 10]},
        {"type": "Key", "colour": "Blue", "at": [8.5, 11.2]},
        {"type": "Key", "colour": "Red", "at": [17.5, 11.2]},
        {"type": "Coin", "at": [4.5, 3.5]},
        {"type": "Coin", "at": [8, 3.5]},
        {"type": "Coin", "at": [12, 3.5]},
        {"type": "CoinShape", "shape": "heart", "at": [11.5, 11.4], "spaceX": 0.5, "spaceY": 0.5},
        {"type": "Bridge", "kind": "OneSwitch", "platform": [5.6, 0.5], "posStart": [8, 5.75], "posMove": [8, 3.25], "speed": 2, "button1": [12.5, 6]},
        {"type": "Bridge", "kind": "OneSwitchHolding", "platform": [4.6, 0.5], "posStart": [12.5, 9.75], "posMove": [12.5, 6.5], "speed": 3, "button1": [19, 10], "startDir": -1, "angleRotateButton": 30},
        {"type": "Fan", "at": [23, 6], "width": 1.6, "height": 7, "strength": 45},
        {"type": "Spring", "at": [21.5, 2]},
        {"type": "Rock", "at": [16, 6]},
        {"type": "Rock", "at": [18.5, 6], "mirror": true},
        {"type": "Portal", "doors": [{"at": [4, 6], "face": 1}, {"at": [14, 6], "face": -1}]},
        {"type": "Saw", "posStart": [12, 8], "posMove": [20, 8], "speed": 1.5},
        {"type": "Spider", "posStart": [15.5, 13.2], "posMove": [15.5, 11.6], "speed": 1},
        {"type": "Spear", "at": [15, 2], "direction": "Up", "count": 2, "reach": 0.8, "timeDelay": 1, "timeMove": 0.2, "timeMoveBack": 0.5},
        {"type": "FireHead", "at": [1.5, 8.4], "direction": "Right", "startFire": 0.2, "fireRate": 1.5, "timeSpitFire": 2, "length": 2.5},
        {"type": "ArrowLauncher", "at": [24.5, 3], "direction": "Left", "muzzles": [[23.9, 2.7], [23.9, 3.1], [23.9, 3.5]], "delays": [0, 0.6, 1.2], "speed": 5},
        {"type": "IceDrop", "at": [19.5, 4.4]}
      ]
    }
    """;

    /// <summary>Reads the level; the faults, each naming the place, when it does not load.</summary>
    public static LevelLoadResult Load() => LevelLoader.Parse(FileName, Json);
}
