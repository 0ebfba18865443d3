/*
 * Registers a builder for the settings dialog and lays out its three zones from the panel's
 * centre: a row of switches, a grid of languages and the rate button. SettingBox.Setup calls the
 * registration before it loads the resource. The builder fills the fields of SettingBox, whose
 * Init then attaches the listeners for switches, languages and rating; only the close button is
 * wired here. It also records where each switch and language stands, so that SettingBox can flip
 * the rows when the language changes. The symbols are drawn from shapes in a frame of -0.5 to 0.5.
 */
using System.Numerics;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.App.UI;

/// <summary>Builds "UI/SettingBox": the three switches, the languages by their own names, and the rate button.</summary>
public static class SettingBoxTemplate
{
    static readonly Vector2 PanelSize = new(1200f, 900f);
    const float SwitchRowY = 250f;
    const float SwitchSpacing = 220f;
    const float LanguageTitleY = 80f;
    const int LanguageColumns = 5;
    static readonly Vector2 LanguageChip = new(204f, 78f);
    /// <summary>
    /// Leaves a gap of 14 between chips both ways. Five columns span 4 * 218 + 204 = 1076 of the
    /// panel's 1200.
    /// </summary>
    static readonly Vector2 LanguageSpacing = new(218f, 92f);
    const float LanguageTopY = 0f;
    const float LanguageTextSize = 32f;
    static readonly Vector2 RateButton = new(480f, 112f);
    /// <summary>
    /// The button's top edge lies at -350 + 56 = -294. Three language rows end at -184 - 39 = -223,
    /// but a fourth would reach -315 and overlap it.
    /// </summary>
    const float RateY = -350f;

    /// <summary>Each offered language in its own name, in the order of <see cref="LocalizeService.SupportedLanguage"/>.</summary>
    public static readonly string[] OwnNames =
    [
        "English", "العربية", "中文", "Français", "Deutsch", "Indonesia", "Italiano", "日本語",
        "한국어", "Português", "Русский", "Español", "ไทย", "Türkçe", "Tiếng Việt",
    ];

    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.SETTING_BOX)) Resources.Register(DialogPaths.SETTING_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        var frame = DialogKit.Popup("SettingBox", PanelSize, "Settings", DialogStyle.RibbonViolet, parent);
        var main = frame.mainPanel;
        var box = frame.root.AddComponent<SettingBox>();
        box.isPopup = true;
        box.mainPanel = main;
        var mid = new Vector2(0.5f, 0.5f);
        // These two lists run in parallel: SettingBox.ShowLanguage multiplies the x at an index by
        // 1 or -1 and gives it to the item at the same index. Add to both or to neither.
        var mirrored = new List<RectTransform>();
        var across = new List<float>();

        // sound, music, vibration, then the level clock and the colour-blind shapes, in a row
        (box.togSound, box.onSoundImg, box.offSoundImg) = PlayDialogTemplates.Switch(main.transform, "Sound", new Vector2(-2f * SwitchSpacing, SwitchRowY), PlayDialogTemplates.Speaker(true), PlayDialogTemplates.Speaker(false));
        (box.togMusic, box.onMusicImg, box.offMusicImg) = PlayDialogTemplates.Switch(main.transform, "Music", new Vector2(-SwitchSpacing, SwitchRowY), PlayDialogTemplates.Note(true), PlayDialogTemplates.Note(false));
        (box.togVibration, box.onVibrationImg, box.offVibrationImg) = PlayDialogTemplates.Switch(main.transform, "Vibration", new Vector2(0f, SwitchRowY), PlayDialogTemplates.Phone(true), PlayDialogTemplates.Phone(false));
        (box.togTimer, box.onTimerImg, box.offTimerImg) = PlayDialogTemplates.Switch(main.transform, "Timer", new Vector2(SwitchSpacing, SwitchRowY), Stopwatch(), Stopwatch());
        (box.togSymbols, box.onSymbolsImg, box.offSymbolsImg) = PlayDialogTemplates.Switch(main.transform, "Symbols", new Vector2(2f * SwitchSpacing, SwitchRowY), Symbols(), Symbols());
        // Must keep the left-to-right order in which the switches were placed above, because the
        // loop works out each x from the index alone: -440, -220, 0, 220, 440.
        var switches = new[] { box.togSound, box.togMusic, box.togVibration, box.togTimer, box.togSymbols };
        for (int i = 0; i < switches.Length; i++)
        {
            // The toggle's parent is what gets moved, so that is what is recorded. A toggle
            // without such a parent is skipped before either list grows, which keeps them aligned.
            if (switches[i].transform.parent?.gameObject.GetComponent<RectTransform>() is not { } group) continue;
            mirrored.Add(group);
            across.Add((i - 2) * SwitchSpacing);
        }

        DialogKit.Label(main.transform, "LanguageTitle", "Language", DialogStyle.BodySize, DialogStyle.BodyText, mid, new Vector2(0f, LanguageTitleY), new Vector2(PanelSize.X - 120f, 60f));

        // The supported languages set the number of chips. SettingBox looks up the language of a
        // button or face by its index, so both arrays must follow that list's order and must not
        // be longer.
        int count = LocalizeService.SupportedLanguage.Count;
        box.languageBtns = new Button[count];
        box.languageFaces = new Image[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / LanguageColumns, col = i % LanguageColumns;
            // Counts the chips in this row, so that a short last row is centred too. With 12
            // languages, row 2 holds min(5, 12 - 10) = 2 chips, at x -109 and 109; a full row runs
            // from -436 to 436.
            int inRow = Math.Min(LanguageColumns, count - row * LanguageColumns);
            float x = (col - (inRow - 1) * 0.5f) * LanguageSpacing.X;
            var chip = DialogKit.Box(main.transform, "Language" + LocalizeService.SupportedLanguage[i], mid, new Vector2(x, LanguageTopY - row * LanguageSpacing.Y), LanguageChip);
            chip.Rounded(LanguageChip.Y * 0.5f, Color.White);
            chip.shape.color = Color.White;
            chip.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
            // OwnNames is read by the same index, so a language added to the supported list needs
            // its name at the same place; a missing one at the end makes this throw.
            var name = DialogKit.Label(chip.transform, "Name", OwnNames[i], LanguageTextSize, DialogStyle.BodyText, mid, Vector2.Zero, LanguageChip - new Vector2(24f, 12f));
            name.wrap = false;
            name.bestFit = true;
            // ShowLanguage recolours this image, green for the chosen language and white for the
            // others, so the chip itself serves as the face.
            box.languageFaces[i] = chip;
            box.languageBtns[i] = chip.gameObject.AddComponent<Button>();
            mirrored.Add(chip.rectTransform);
            across.Add(x);
        }
        box.mirrored = mirrored.ToArray();
        box.mirroredX = across.ToArray();

        // Centred at x 0, the button stays in place under mirroring, so it is left out of the
        // mirrored lists.
        var rate = DialogKit.Button(main.transform, "RateBtn", SettingBox.TEXT_RATE, ButtonKind.Main, mid, new Vector2(0f, RateY), RateButton, Star());
        box.rateBtn = rate.button;
        box.rateLabel = rate.label;
        DialogKit.CloseButton(main).onClick.AddListener(box.Close);
        return frame.Finish();
    }

    /// <summary>The level clock's symbol: a stopwatch.</summary>
    static Shape[] Stopwatch() =>
    [
        Shape.RoundedRect(new Vector2(0f, 0.36f), new Vector2(0.14f, 0.1f), 0.03f, Color.White).WithOutline(DialogStyle.Outline, 0.05f),
        Shape.Circle(new Vector2(0f, -0.04f), 0.34f, Color.White).WithOutline(DialogStyle.Outline, 0.07f),
        Shape.Capsule(new Vector2(0f, -0.04f), new Vector2(0f, 0.18f), 0.06f, DialogStyle.Outline),
        Shape.Capsule(new Vector2(0f, -0.04f), new Vector2(0.14f, -0.1f), 0.06f, DialogStyle.Outline),
    ];

    /// <summary>The colour-blind aid's symbol: the drop, the flame and the skull side by side.</summary>
    static Shape[] Symbols() =>
    [
        Mechanisms.MechanismArt.Symbol(TypePlayer.Blue, new Vector2(-0.36f, 0f), 0.5f, Palette.Blue),
        Mechanisms.MechanismArt.Symbol(TypePlayer.Red, new Vector2(0f, 0.02f), 0.5f, Palette.Red),
        .. Mechanisms.MechanismArt.Skull(new Vector2(0.36f, 0f), 0.46f, Color.Hex("#6B5A7A"), DialogStyle.Outline),
    ];

    /// <summary>The settings symbol: a toothed wheel.</summary>
    public static Shape[] Gear()
    {
        // Later shapes cover earlier ones, so the order matters: eight teeth at steps of 45
        // degrees, then the wheel, whose radius of 0.3 hides their inner ends starting at 0.2,
        // then the grey hub.
        var parts = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            parts.Add(Shape.Capsule(dir * 0.2f, dir * 0.4f, 0.16f, Color.White).WithOutline(DialogStyle.Outline, 0.04f));
        }
        parts.Add(Shape.Circle(Vector2.Zero, 0.3f, Color.White).WithOutline(DialogStyle.Outline, 0.05f));
        parts.Add(Shape.Circle(Vector2.Zero, 0.12f, DialogStyle.Grey).WithOutline(DialogStyle.Outline, 0.04f));
        return parts.ToArray();
    }

    /// <summary>
    /// A five-pointed star as one outline of ten corners, 36 degrees apart from the top. Even
    /// corners are tips at radius 0.46 and odd ones notches at 0.2: corner 0 is (0, 0.46), and
    /// corner 1 lies at 126 degrees, close to the centre.
    /// </summary>
    static Shape[] Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.46f : 0.2f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return [Shape.Polygon(Color.White, points).WithOutline(DialogStyle.Outline, 0.05f)];
    }
}
