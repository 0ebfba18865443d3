using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Services.Ads;

namespace Twinfold.Tests.Play.Run;

/// <summary>
/// The hub (profile, adverts on a scripted network, analytics, tutorial) and the real play scene
/// over small test levels: a floor from x -5 to 25, start points at 0 and 2, doors of both colours.
/// </summary>
public sealed class PlayRig : IDisposable
{
    public const float Left = -5f, Right = 25f, Up = 12f, Down = -1f;

    public readonly AdsRig ads;
    public readonly TutorialController tut;
    public readonly List<string> loadedScenes = new();

    /// <param name="fixtureLevels">False: the level numbers load the shipped level files.</param>
    public PlayRig(bool fixtureLevels = true)
    {
        Screen.SetSize(1920, 1080);
        Physics2D.ResetSettings();
        EventDispatcher.Instance.ClearAllListener();
        ads = new AdsRig(init: false);
        tut = TutorialHandBuilder.Build(ads.hub);
        ads.hub.GetComponent<GameController>()!.tutController = tut;
        ads.Start();
        var scenes = ads.game.engine.scenes;
        scenes.Register(SceneName.GAME_PLAY, GamePlaySceneBuilder.Build);
        scenes.Register(SceneName.HOME_SCENE, static () => new GameObject("Home"));
        scenes.sceneLoaded += loadedScenes.Add;
        if (!fixtureLevels) return;
        for (int n = 1; n <= 5; n++) RegisterLevel(n, TypeLevel.OpenDoor);
        RegisterLevel(70, TypeLevel.OpenDoor);
        RegisterLevel(KeyLevelRescue, TypeLevel.Rescue);
    }

    /// <summary>A level number whose template is a rescue level.</summary>
    public const int KeyLevelRescue = 40;

    public static void RegisterLevel(int number, TypeLevel type, float left = Left, float right = Right, float up = Up, float down = Down)
    {
        string path = LevelLoader.ResourcePath(number);
        Resources.Register(path, parent => BuildLevel(type, left, right, up, down, parent));
        registered.Add(path);
    }

    static readonly HashSet<string> registered = new();

    // the test levels stand in for the real ones only while a rig lives: later cases load the data files
    static void ForgetTestLevels()
    {
        foreach (var path in registered) Resources.Unregister(path);
        registered.Clear();
    }

    static GameObject BuildLevel(TypeLevel type, float left, float right, float up, float down, Transform? parent)
    {
        var root = new GameObject("TestLevel", parent);
        var level = root.AddComponent<Level>();
        level.typeLevel = type;
        level.positionBlue = Point(root, "PositionBlue", new Vector2(0f, 0f));
        level.positionRed = Point(root, "PositionRed", new Vector2(2f, 0f));
        level.limitCameraLeft = Point(root, "LimitLeft", new Vector2(left, 0f));
        level.limitCameraRight = Point(root, "LimitRight", new Vector2(right, 0f));
        level.limitCameraUp = Point(root, "LimitUp", new Vector2(0f, up));
        level.limitCameraDown = Point(root, "LimitDown", new Vector2(0f, down));
        var floor = new GameObject("Floor", new Vector2((left + right) * 0.5f, -0.5f), root.transform) { tag = NameTag.Ground, layer = LayerMask.NameToLayer("Ground") };
        floor.AddComponent<BoxCollider2D>().size = new Vector2(right - left + 40f, 1f);
        level.doorblue = new GameObject("DoorBlue", root.transform).AddComponent<Door>();
        level.doorRed = new GameObject("DoorRed", root.transform).AddComponent<Door>();
        return root;
    }

    static Transform Point(GameObject root, string name, Vector2 at) => new GameObject(name, at, root.transform).transform;

    public HeadlessGame game => ads.game;

    public global::Twinfold.App.Profile.UseProfile profile => ads.profile;

    public GamePlayController play => GamePlayController.Instance!;

    public GameScene hud => play.gameScene;

    /// <summary>Loads the play scene on a stored level and lets the level's first half second pass.</summary>
    public void StartLevel(int level, int hearts = 3)
    {
        profile.currentLevel = level;
        profile.Health = hearts;
        game.engine.scenes.LoadSceneNow(SceneName.GAME_PLAY);
        game.Seconds(0.6f);
    }

    public Player current => play.playerContain.currentPlayer;

    public TouchManager Control(string name) => game.engine.FindAll<TouchManager>().Find(t => t.name == name)!;

    public void Dispose()
    {
        ads.Dispose();
        ForgetTestLevels();
        Input.ReleaseAll();
        EventDispatcher.Instance.ClearAllListener();
        Physics2D.ResetSettings();
        Screen.SetSize(1920, 1080);
    }
}
