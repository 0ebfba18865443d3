using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Skins;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// The --demo-popups NAME option: a small home-like scene with one dialog open, for judging the
/// dialogs by eye and by screenshot. Names: confirm, message, reward, reward-x2, claim, unlock, interstitial, settings, shop, shop-rescue, shop-coin,
/// home-pair, dev-panel, chest, chest-open, offer, gift, rate, levels, daily, spin, spin-wait, spin-turn, fly.
/// It is not part of the game.
/// </summary>
static class PopupDemos
{
    const string SceneName = "PopupDemo";
    public static readonly string[] Names = { "confirm", "message", "reward", "reward-x2", "claim", "unlock", "interstitial", "settings", "shop", "shop-rescue", "shop-coin",
        "home-pair", "dev-panel", "chest", "chest-open", "offer", "gift", "rate", "levels", "daily", "spin", "spin-wait", "spin-turn", "fly" };

    /// <summary>The demos shown over the real home screen, whose features they are.</summary>
    static readonly string[] OnHomeScreen = { "daily", "spin", "spin-wait", "spin-turn", "fly" };

    /// <summary>The demo asked for on the command line, if any.</summary>
    public static string? demo;

    /// <summary>Takes "--demo-popups NAME" out of the arguments and returns the others.</summary>
    public static string[] Take(string[] args)
    {
        int i = Array.IndexOf(args, "--demo-popups");
        if (i < 0) return args;
        string name = i + 1 < args.Length ? args[i + 1] : "";
        if (Array.IndexOf(Names, name) < 0)
        {
            Log.Error("--demo-popups wants one of " + string.Join(", ", Names) + ", got '" + name + "'; showing the confirm box");
            name = "confirm";
        }
        demo = name;
        var rest = new List<string>(args);
        rest.RemoveRange(i, Math.Min(2, args.Length - i));
        return rest.ToArray();
    }

    public static void Start(Engine engine)
    {
        Prefs.Use(new MemoryStore());
        // the local ad network fills every request here, so the doubling video plays
        GameSettings.Current = new GameSettings { adFill = "always", adLoadDelaySeconds = 0.2f, network = "online" };
        engine.scenes.Register(SceneName, Build);
        engine.scenes.LoadSceneNow(SceneName);
    }

    static void Build()
    {
        string name = demo ?? "confirm";
        if (Array.IndexOf(OnHomeScreen, name) >= 0)
        {
            PopupDemoDriver.PrepareHome(BuildHub(), name);
            HomeSceneBuilder.Build();
        }
        else
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.orthographicSize = 5.4f;
            Backdrop();
            BuildHub();
        }
        new GameObject("Demo").AddComponent<PopupDemoDriver>().demo = name;
    }

    static UseProfile BuildHub()
    {
        var hub = new GameObject("GameController");
        var profile = hub.AddComponent<UseProfile>();
        var analytics = hub.AddComponent<AnalyticsController>();
        var ads = hub.AddComponent<AdmobAds>();
        var data = hub.AddComponent<DataContain>();
        var effects = hub.AddComponent<MoneyEffectController>();
        var gc = hub.AddComponent<GameController>();
        gc.useProfile = profile;
        gc.AnalyticsController = analytics;
        gc.admobAds = ads;
        gc.dataContain = data;
        gc.moneyEffectController = effects;
        gc.rewardAccumulateController = hub.AddComponent<RewardAccumulateController>();
        gc.speciallOfferVideoController = hub.AddComponent<SpeciallOfferVideoController>();
        data.LoadCatalogue();
        return profile;
    }

    static void Art(string name, Vector2 at, int order, params Shape[] parts)
    {
        var r = new GameObject(name, at).AddComponent<ShapeRenderer>();
        r.sortingLayerName = SortingLayers.Default;
        r.sortingOrder = order;
        r.Set(parts);
    }

    static void Backdrop()
    {
        Art("Sky", Vector2.Zero, -100, Shape.Rect(Vector2.Zero, new Vector2(60f, 30f), Color.Hex("#1B1F3B")).WithGradient(Color.Hex("#2E3A6B")));
        var far = Color.Hex("#26305A");
        var near = Color.Hex("#2D3A68");
        Art("Hills far", new Vector2(0f, -2.4f), -90,
            Shape.Ellipse(new Vector2(-6f, 0f), new Vector2(12f, 4.4f), far),
            Shape.Ellipse(new Vector2(5f, 0.2f), new Vector2(13f, 5f), far));
        Art("Arch", new Vector2(8.6f, -1.2f), -85,
            Shape.Ring(new Vector2(0f, 1.2f), 1.6f, 1.0f, near, 0f, 180f),
            Shape.Rect(new Vector2(-1.3f, -0.5f), new Vector2(0.6f, 3.4f), near),
            Shape.Rect(new Vector2(1.3f, -0.9f), new Vector2(0.6f, 2.6f), near));
        Art("Hills near", new Vector2(0f, -4.2f), -80,
            Shape.Ellipse(new Vector2(-8f, 0f), new Vector2(12f, 3.2f), near),
            Shape.Ellipse(new Vector2(3f, -0.3f), new Vector2(16f, 2.8f), near));
        var body = Color.Hex("#A67C4E");
        for (int i = 0; i < 12; i++)
        {
            float x = -11f + i * 2f;
            Art("Block", new Vector2(x, -4.9f), 0,
                Shape.RoundedRect(Vector2.Zero, new Vector2(2f, 1.4f), 0.16f, body).WithGradient(body.Shade(-0.1f)).WithOutline(Color.Hex("#3B2F4A"), 0.06f),
                Shape.RoundedRect(new Vector2(0f, 0.55f), new Vector2(1.82f, 0.16f), 0.08f, Color.Hex("#E6C88F")));
        }
    }
}
