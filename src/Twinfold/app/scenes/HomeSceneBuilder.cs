using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The home scene: the level to play next and the play button.</summary>
public static class HomeSceneBuilder
{
    public static void Build()
    {
        SceneUi.NightCamera();
        new GameObject("HomeScene").AddComponent<HomeScene>();
        var canvas = SceneUi.Canvas("HomeCanvas", "UI", 0);
        // drawn only once the controller has decided to show the home screen rather than go straight to play
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        var card = SceneUi.Panel(root, "LevelCard", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(620, 300), SceneUi.Paper, 36f, 5f);
        var label = SceneUi.Label(card.transform, "LevelText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(560, 140), 96f, SceneUi.Ink, outlined: false);
        SceneUi.Label(card.transform, "Hint", "Next up", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(560, 60), 36f, SceneUi.Ink.WithAlpha(0.6f), outlined: false);
        var controllerGo = new GameObject("HomeController");
        var home = controllerGo.AddComponent<HomeController>();
        home.m_SurviveSceneLoads = false;
        home.levelText = label;
        home.screen = canvas.gameObject;
        var settings = UI.DialogKit.Button(root, "SettingsBtn", "Settings", UI.ButtonKind.Secondary, Vector2.One, new Vector2(-200f, -90f), new Vector2(340f, 104f), UI.SettingBoxTemplate.Gear());
        settings.button.onClick.AddListener(static () => UI.SettingBox.Setup()?.Show());
        var (_, shopDot) = Skins.PlayerHomeTemplate.ShopButton(root, Vector2.Zero, new Vector2(200f, 90f));
        home.playerHomeController = Skins.PlayerHomeTemplate.HomePair(root, new Vector2(1f, 0.5f), new Vector2(-270f, -10f), shopDot);
        Skins.HackTestTemplate.Build(root);
        home.playButton = SceneUi.Button(root, "PlayButton", "Play", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(420, 140), SceneUi.Green, static () => { });
        home.rewards = Home.HomeRewardsBuilder.Build(root, home.playButton);
    }
}
