/*
 * Builds the loading scene in two halves: a hub object holding the long-lived services, and the
 * canvas with logo, progress bar and text. Build makes the hub first, then the view, and hands the
 * bar and text to a StartLoading component, which animates them and loads the home scene. BuildHub
 * can also be called by itself and returns early while a live hub exists. Other code can extend
 * the hub through two static delegates, which must be set before the hub is built.
 */
using System.Numerics;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.App;

/// <summary>The first scene: the persistent hub and the loading screen.</summary>
public static class LoadingSceneBuilder
{
    const float BarWidth = 900f, BarHeight = 44f;

    public static void Build()
    {
        BuildHub();
        SceneUi.NightCamera();
        var canvas = SceneUi.Canvas("LoadingCanvas", "UI", 0);
        var root = canvas.transform;
        Logo(root);

        // The frame is 16 units larger than the bar both ways, 916 by 60, so an 8 unit rim shows
        // around it. A radius of half the height, 30, makes the ends full half circles.
        var frame = SceneUi.Panel(root, "BarFrame", new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(BarWidth + 16, BarHeight + 16), Color.Hex("#151833"), (BarHeight + 16) / 2f);
        // An outline of 0 makes Panel skip its default ink outline. White goes to the image
        // colour, while the blue and red of the bar are set on the shape below.
        var fill = SceneUi.Panel(frame.transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight), Color.White, BarHeight / 2f, 0f);
        fill.shape = fill.shape.WithGradient(Palette.Red, GradientDirection.Horizontal);
        fill.shape.color = Palette.Blue;
        // Filling horizontally lets StartLoading reveal the bar through fillAmount, from 0 to 1,
        // without resizing it.
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;

        var text = SceneUi.Label(root, "LoadingText", "LOADING .", new Vector2(0.5f, 0.5f), new Vector2(0, -310), new Vector2(600, 70), 44f, Palette.GoldLight);
        // Label centres its text, so this must come after it. The box is 600 wide around x = 170,
        // which puts the start of the word at 170 - 300 = -130.
        text.alignment = TextAlignment.MiddleLeft;
        // left-aligned so the growing dots do not shift the word; placed so that "LOADING ..." sits centred
        text.rectTransform.anchoredPosition = new Vector2(170, -310);

        // Both references must be set before Start runs, since it writes to progressBar at once
        // and its sequence then writes to txtLoading.
        var loading = new GameObject("StartLoading").AddComponent<StartLoading>();
        loading.txtLoading = text;
        loading.progressBar = fill;
    }

    /// <summary>The hub lives on one object kept for the whole run; its parts are wired before it wakes.</summary>
    public static void BuildHub()
    {
        // A second call keeps the existing hub and the state in it. The IsAlive test matters
        // because Instance may still refer to a controller that is no longer alive, and then a new
        // hub is built.
        if (GameController.Instance != null && GameController.Instance.IsAlive) return;
        var hub = new GameObject("GameController");
        var profile = hub.AddComponent<UseProfile>();
        var analytics = hub.AddComponent<AnalyticsController>();
        var ads = hub.AddComponent<AdmobAds>();
        var review = hub.AddComponent<ReviewInAppController>();
        var data = hub.AddComponent<DataContain>();
        // The catalogue is loaded here, ahead of the HubParts callbacks and the controller.
        data.LoadCatalogue();
        var effects = hub.AddComponent<MoneyEffectController>();
        var chest = hub.AddComponent<RewardAccumulateController>();
        var offer = hub.AddComponent<SpeciallOfferVideoController>();
        hub.AddComponent<StoreAutosave>();
        var tut = TutorialHandBuilder.Build(hub);
        // Runs before the controller is added, so a handler can add components but has no new
        // controller to wire; that is left to HubWiring.
        HubParts?.Invoke(hub);
        // The controller joins after the parts it refers to, and its fields are filled in straight
        // away from the locals above.
        var gc = hub.AddComponent<GameController>();
        gc.useProfile = profile;
        gc.AnalyticsController = analytics;
        gc.admobAds = ads;
        gc.reviewInAppController = review;
        gc.tutController = tut;
        gc.dataContain = data;
        gc.moneyEffectController = effects;
        gc.rewardAccumulateController = chest;
        gc.speciallOfferVideoController = offer;
        // Comes last, so a handler finds the standard references already assigned and may read or
        // replace them.
        HubWiring?.Invoke(gc);
    }

    /// <summary>Adds further long-lived parts to the hub before the controller wakes.</summary>
    public static Action<GameObject>? HubParts;

    /// <summary>Wires the hub controller's references to the parts added above.</summary>
    public static Action<GameController>? HubWiring;

    /// <summary>The game's mark: its name between a drop and a flame, the two colours of the pair.</summary>
    static void Logo(Transform root)
    {
        var title = SceneUi.Label(root, "Title", "Twinfold", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1100, 220), 180f, Color.White);
        title.WithShadow(Color.Hex("#0B0E24").WithAlpha(0.8f), new Vector2(0, -10));
        // Drop and flame mirror each other at x = -520 and 520, with the same height and size, so
        // the title between them stays centred.
        var drop = RectTransform.Create("Drop", root).Place(new Vector2(0.5f, 0.5f), new Vector2(-520, 130), new Vector2(110, 150), new Vector2(0.5f, 0.5f));
        var dropImg = drop.gameObject.AddComponent<Image>();
        dropImg.raycastTarget = false;
        // Shape coordinates are fractions around the image's centre. The circle spans y from -0.5
        // to 0.22 and the triangle's tip reaches 0.48, so the drop nearly fills the box. The
        // triangle's lower corners lie inside the circle, which leaves no gap at the join.
        dropImg.drawing.Add(Shape.Circle(new Vector2(0, -0.14f), 0.36f, Palette.Blue).WithOutline(Palette.BlueOutline, 0.05f));
        dropImg.drawing.Add(Shape.Polygon(Palette.Blue, new Vector2(-0.3f, -0.05f), new Vector2(0f, 0.48f), new Vector2(0.3f, -0.05f)));
        dropImg.drawing.Add(Shape.Circle(new Vector2(-0.1f, -0.1f), 0.09f, Color.White.WithAlpha(0.7f)));
        var flame = RectTransform.Create("Flame", root).Place(new Vector2(0.5f, 0.5f), new Vector2(520, 130), new Vector2(110, 150), new Vector2(0.5f, 0.5f));
        var flameImg = flame.gameObject.AddComponent<Image>();
        flameImg.raycastTarget = false;
        // The base corners at x = -0.34 and 0.34, y = -0.2 are the ends of the next circle's
        // horizontal diameter, so the tongues run into the round bottom. Change the two together.
        flameImg.drawing.Add(Shape.Polygon(Palette.Red, new Vector2(-0.34f, -0.2f), new Vector2(-0.22f, 0.18f), new Vector2(-0.08f, 0.05f), new Vector2(0.02f, 0.48f), new Vector2(0.16f, 0.1f), new Vector2(0.3f, 0.26f), new Vector2(0.34f, -0.2f)).WithOutline(Palette.RedOutline, 0.05f));
        flameImg.drawing.Add(Shape.Circle(new Vector2(0, -0.2f), 0.34f, Palette.Red).WithOutline(Palette.RedOutline, 0.05f));
        flameImg.drawing.Add(Shape.Circle(new Vector2(0, -0.22f), 0.17f, Palette.RedWaterSurface));
        var tag = SceneUi.Label(root, "Tagline", "Two hearts, one path", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(900, 60), 40f, Palette.BlueWaterSurface, outlined: false);
        tag.raycastTarget = false;
    }
}
