/*
 * Builds two popups in code and hands their builders to Resources under the dialog paths. Each
 * builder asks DialogKit for a frame, adds the dialog's component to the root, creates the
 * controls under the main panel, stores them in the component's fields and ends with Finish. Apart
 * from the pause box's close button, no click is wired here, so a control left out of its field is
 * out of the component's reach. Switch makes one sound, music or vibration setting, and the shape
 * methods further down draw the icons in the same -0.5..0.5 frame as HudArt.
 */
using System.Numerics;
using Twinfold.App.UI;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Builds "UI/PauseBox" and "UI/ReplayBox".</summary>
public static class PlayDialogTemplates
{
    static readonly Vector2 PauseSize = new(980f, 860f);
    static readonly Vector2 ReplaySize = new(900f, 680f);
    /// <summary>
    /// Two of these sit side by side at x -200 and 200, which leaves 20 between them; anything
    /// wider than 400 would overlap.
    /// </summary>
    static readonly Vector2 WideButton = new(380f, 116f);
    /// <summary>
    /// Switch places its knobs 37 from the track's ends, half of this height, so that they sit in
    /// the middle of the round caps. Change the 74 and those offsets together.
    /// </summary>
    static readonly Vector2 SwitchSize = new(150f, 74f);
    const float PauseSwitchesY = 220f;
    /// <summary>
    /// Row centres measured from the panel's centre. The 150 step leaves 34 between buttons 116
    /// high, and the top row ends at 68, below the switches, which reach down to 105.
    /// </summary>
    static readonly float[] PauseRowsY = [10f, -140f, -290f];

    public const string ShowMeText = "Show me";

    /// <summary>
    /// Can be called again at no cost: a path that is already registered keeps its builder, and the
    /// two paths are checked separately.
    /// </summary>
    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.PAUSE_BOX)) Resources.Register(DialogPaths.PAUSE_BOX, BuildPause);
        if (!Resources.Has(DialogPaths.REPLAY_BOX)) Resources.Register(DialogPaths.REPLAY_BOX, BuildReplay);
    }

    static GameObject BuildPause(Transform? parent)
    {
        var frame = DialogKit.Popup("PauseBox", PauseSize, "Paused", DialogStyle.RibbonViolet, parent);
        var main = frame.mainPanel;
        var box = frame.root.AddComponent<PauseBox>();
        box.isPopup = true;
        box.mainPanel = main;
        // Anchoring at the centre makes the positions below offsets from the middle of the panel.
        // The switches are 220 wide and 300 apart, which leaves 80 between them.
        var mid = new Vector2(0.5f, 0.5f);

        (box.togSound, box.onSoundImg, box.offSoundImg) = Switch(main.transform, "Sound", new Vector2(-300f, PauseSwitchesY), Speaker(true), Speaker(false));
        (box.togMusic, box.onMusicImg, box.offMusicImg) = Switch(main.transform, "Music", new Vector2(0f, PauseSwitchesY), Note(true), Note(false));
        (box.togVibration, box.onVibrationImg, box.offVibrationImg) = Switch(main.transform, "Vibration", new Vector2(300f, PauseSwitchesY), Phone(true), Phone(false));

        // three rows: go on; the two videos (watch the solution, or skip the level); start over or go home
        box.continueBtn = DialogKit.Button(main.transform, "ContinueBtn", "Continue", ButtonKind.Main, mid, new Vector2(0f, PauseRowsY[0]), WideButton, PlayTriangle()).button;
        box.showMeBtn = DialogKit.Button(main.transform, "ShowMeBtn", ShowMeText, ButtonKind.Video, mid, new Vector2(-200f, PauseRowsY[1]), WideButton, Eye()).button;
        box.skipLevelBtn = DialogKit.Button(main.transform, "SkipLevelBtn", "Skip", ButtonKind.Video, mid, new Vector2(200f, PauseRowsY[1]), WideButton, DialogIcons.Play()).button;
        box.replayBtn = DialogKit.Button(main.transform, "ReplayBtn", "Replay", ButtonKind.Secondary, mid, new Vector2(-200f, PauseRowsY[2]), WideButton, Circle()).button;
        box.homeBtn = DialogKit.Button(main.transform, "HomeBtn", "Home", ButtonKind.Secondary, mid, new Vector2(200f, PauseRowsY[2]), WideButton, House()).button;
        // Closing the pause box means going on with the level, so the cross calls the component's
        // continue handler directly instead of being stored in a field.
        DialogKit.CloseButton(main).onClick.AddListener(box.OnClickContinue);
        return frame.Finish();
    }

    static GameObject BuildReplay(Transform? parent)
    {
        var frame = DialogKit.Popup("ReplayBox", ReplaySize, "Out of hearts", DialogStyle.RibbonCoral, parent);
        var main = frame.mainPanel;
        var box = frame.root.AddComponent<ReplayBox>();
        box.isPopup = true;
        box.mainPanel = main;
        var mid = new Vector2(0.5f, 0.5f);

        var heart = DialogKit.Icon(main.transform, "Heart", mid, new Vector2(0f, 130f), 170f, HudArt.HeartIcon());
        // The crack is a child of the heart with the same centre and size, so its coordinates
        // match the heart's and it moves along with it. As an image of its own it can be shown or
        // changed without touching the heart.
        var broken = DialogKit.Icon(heart.transform, "HealthBreak", mid, Vector2.Zero, 170f, new[]
        {
            Shape.Polygon(DialogStyle.Outline, new Vector2(0.02f, 0.32f), new Vector2(-0.06f, 0.1f), new Vector2(0.06f, -0.02f), new Vector2(-0.03f, -0.28f),
                new Vector2(0.0f, -0.28f), new Vector2(0.1f, -0.02f), new Vector2(-0.02f, 0.1f), new Vector2(0.06f, 0.32f)),
        });
        box.healthBreak = broken;

        box.watchVideoBtn = DialogKit.Button(main.transform, "WatchVideoBtn", "Revive", ButtonKind.Video, mid, new Vector2(0f, -60f), new Vector2(460f, 124f), DialogIcons.Play()).button;
        box.replayBtn = DialogKit.Button(main.transform, "ReplayBtn", "Replay", ButtonKind.Secondary, mid, new Vector2(0f, -205f), new Vector2(380f, 110f), Circle()).button;

        // Has the same centre and size as the replay button, so it covers the button exactly;
        // resize both together.
        var sweep = DialogKit.Box(box.replayBtn.transform, "CoolDown", mid, Vector2.Zero, new Vector2(380f, 110f));
        sweep.Rounded(30f, DialogStyle.Outline.WithAlpha(0.55f));
        sweep.filled = true;
        // With a horizontal fill the shade can be drawn over just part of the button's width,
        // which is how the component can show the time running down.
        sweep.fillMethod = FillMethod.Horizontal;
        box.progessCoolDownImg = sweep;
        // The shade lies over the button, so it must let taps through or Replay could not be
        // pressed during the countdown.
        sweep.raycastTarget = false;
        var count = DialogKit.Label(sweep.transform, "CoolDownTxt", "3", 64f, Color.White, mid, Vector2.Zero, new Vector2(120f, 100f));
        count.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        box.coolDownTxt = count;
        // the count stands on its own so that it can still read "0" once the sweep is gone
        count.transform.SetParent(box.replayBtn.transform, false);
        // Anchored to the middle of the button's right edge and moved 50 outwards, the 100-wide
        // label starts exactly where the button ends.
        count.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(50f, 0f), new Vector2(100f, 100f), mid);

        // Unlike in the pause box, the button is only stored; what closing does is left to the
        // component.
        box.closeBtn = DialogKit.CloseButton(main);
        return frame.Finish();
    }

    /// <summary>
    /// Returns the toggle with its two pictures. The toggle is given only the track's graphics, so
    /// the caller has to show the right picture itself. The position is a value copy, so mirroring
    /// it for right-to-left text changes nothing for the caller: -300 becomes 300 and the first
    /// switch stands at the right.
    /// </summary>
    internal static (Toggle toggle, GameObject on, GameObject off) Switch(Transform parent, string name, Vector2 at, Shape[] onIcon, Shape[] offIcon)
    {
        var mid = new Vector2(0.5f, 0.5f);
        // a row of switches made while the text runs right to left reads from the right
        if (LocalizationTable.IsRightToLeft) at.X = -at.X;
        var group = RectTransform.Create(name, parent).Place(mid, at, new Vector2(220f, 230f), mid);
        // Both pictures take the same place at the top of the group, so only one of them should be
        // visible at a time.
        var on = DialogKit.Icon(group.transform, "On" + name, new Vector2(0.5f, 1f), new Vector2(0f, -60f), 100f, onIcon).gameObject;
        var off = DialogKit.Icon(group.transform, "Off" + name, new Vector2(0.5f, 1f), new Vector2(0f, -60f), 100f, offIcon).gameObject;

        var track = DialogKit.Box(group.transform, "Tog" + name, new Vector2(0.5f, 0f), new Vector2(0f, 50f), SwitchSize);
        track.Rounded(SwitchSize.Y * 0.5f, Color.White);
        track.shape.color = Color.Hex("#CFC6D8");
        track.shape.WithOutline(DialogStyle.Outline, 4f);
        // The track takes the taps because the Toggle is added to this same object; the lit layer
        // above it must not catch them.
        track.raycastTarget = true;
        var lit = DialogKit.Box(track.transform, "Lit", mid, Vector2.Zero, SwitchSize);
        lit.Rounded(SwitchSize.Y * 0.5f, DialogStyle.Green);
        lit.raycastTarget = false;
        lit.shape.WithOutline(DialogStyle.Outline, 4f);
        var knobOn = DialogKit.Icon(track.transform, "KnobOn", new Vector2(1f, 0.5f), new Vector2(-37f, 0f), 60f, Knob());
        // Moved under the lit layer so that showing or hiding that layer takes the knob along. The
        // layer is as large as the track, so the same anchor and offset still put the knob at the
        // right end.
        knobOn.transform.SetParent(lit.transform, false);
        var knobOff = DialogKit.Icon(track.transform, "KnobOff", new Vector2(0f, 0.5f), new Vector2(37f, 0f), 60f, Knob());
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.graphicOn = lit.gameObject;
        toggle.graphicOff = knobOff.gameObject;
        // a new switch reads off until its dialog sets it: its look says so from the start
        toggle.SetIsOnWithoutNotify(false);
        return (toggle, on, off);
    }

    /// <summary>
    /// On a 60-unit icon the radius is 27.6, which leaves about 9 units of track above and below
    /// the knob, less the outline.
    /// </summary>
    static Shape[] Knob() => new[] { Shape.Circle(Vector2.Zero, 0.46f, Color.White).WithOutline(DialogStyle.Outline, 0.06f) };

    static readonly Color IconInk = Palette.Ink;

    /// <summary>
    /// The cone is the same in both states. The cross is centred at x 0.28, in the space the sound
    /// waves leave free, whereas the note and the phone are crossed out through the middle.
    /// </summary>
    internal static Shape[] Speaker(bool on)
    {
        var parts = new List<Shape>
        {
            Shape.Polygon(IconInk, new Vector2(-0.36f, 0.12f), new Vector2(-0.18f, 0.12f), new Vector2(0.04f, 0.34f), new Vector2(0.04f, -0.34f), new Vector2(-0.18f, -0.12f), new Vector2(-0.36f, -0.12f)),
        };
        if (on)
        {
            parts.Add(Shape.Ring(new Vector2(0.06f, 0f), 0.2f, 0.14f, IconInk, -50f, 50f));
            parts.Add(Shape.Ring(new Vector2(0.06f, 0f), 0.36f, 0.3f, IconInk, -50f, 50f));
        }
        else parts.AddRange(Cross(new Vector2(0.28f, 0f)));
        return parts.ToArray();
    }

    /// <summary>
    /// The cross is added last so that it lies over the note.
    /// </summary>
    internal static Shape[] Note(bool on)
    {
        var parts = new List<Shape>
        {
            Shape.Circle(new Vector2(-0.18f, -0.22f), 0.13f, IconInk),
            Shape.Circle(new Vector2(0.22f, -0.14f), 0.13f, IconInk),
            Shape.Capsule(new Vector2(-0.07f, -0.2f), new Vector2(-0.07f, 0.32f), 0.07f, IconInk),
            Shape.Capsule(new Vector2(0.33f, -0.12f), new Vector2(0.33f, 0.4f), 0.07f, IconInk),
            Shape.Capsule(new Vector2(-0.07f, 0.32f), new Vector2(0.33f, 0.4f), 0.1f, IconInk),
        };
        if (!on) parts.AddRange(Cross(Vector2.Zero));
        return parts.ToArray();
    }

    /// <summary>
    /// The bars at x -0.34 and 0.34 stand clear of the body, which ends at 0.17, and suggest
    /// shaking.
    /// </summary>
    internal static Shape[] Phone(bool on)
    {
        var parts = new List<Shape>
        {
            Shape.RoundedRect(Vector2.Zero, new Vector2(0.34f, 0.62f), 0.07f, Color.White).WithOutline(IconInk, 0.07f),
            Shape.Circle(new Vector2(0f, -0.22f), 0.04f, IconInk),
        };
        if (on)
        {
            parts.Add(Shape.Capsule(new Vector2(-0.34f, -0.14f), new Vector2(-0.34f, 0.14f), 0.06f, IconInk));
            parts.Add(Shape.Capsule(new Vector2(0.34f, -0.14f), new Vector2(0.34f, 0.14f), 0.06f, IconInk));
        }
        else parts.AddRange(Cross(Vector2.Zero));
        return parts.ToArray();
    }

    /// <summary>
    /// Reaches 0.16 from its centre in both directions, so that centre must stay well inside the
    /// frame.
    /// </summary>
    static Shape[] Cross(Vector2 at) => new[]
    {
        Shape.Capsule(at + new Vector2(-0.16f, -0.16f), at + new Vector2(0.16f, 0.16f), 0.08f, DialogStyle.CloseRed),
        Shape.Capsule(at + new Vector2(-0.16f, 0.16f), at + new Vector2(0.16f, -0.16f), 0.08f, DialogStyle.CloseRed),
    };

    static Shape[] PlayTriangle() => new[] { Shape.Polygon(Color.White, new Vector2(-0.26f, 0.34f), new Vector2(0.36f, 0f), new Vector2(-0.26f, -0.34f)).WithOutline(IconInk, 0.05f) };

    /// <summary>
    /// The ring runs from 40 to 340 degrees and leaves a 60-degree gap at the right; the arrowhead
    /// sits at the gap's upper end.
    /// </summary>
    static Shape[] Circle() => new[]
    {
        Shape.Ring(Vector2.Zero, 0.4f, 0.26f, Color.White, 40f, 340f).WithOutline(IconInk, 0.04f),
        Shape.Polygon(Color.White, new Vector2(0.2f, 0.42f), new Vector2(0.46f, 0.3f), new Vector2(0.2f, 0.12f)).WithOutline(IconInk, 0.04f),
    };

    // an open eye with a play mark for its pupil: watch how it is done
    static Shape[] Eye() => new[]
    {
        Shape.Ellipse(Vector2.Zero, new Vector2(0.92f, 0.56f), Color.White).WithOutline(IconInk, 0.06f),
        Shape.Circle(Vector2.Zero, 0.2f, IconInk),
        Shape.Polygon(Color.White, new Vector2(-0.06f, 0.1f), new Vector2(0.11f, 0f), new Vector2(-0.06f, -0.1f)),
    };

    /// <summary>
    /// The roof's base and the top of the walls meet at y 0.02, and the door ends level with the
    /// walls at -0.42. Moving one part means moving its neighbour.
    /// </summary>
    static Shape[] House() => new[]
    {
        Shape.Polygon(Color.White, new Vector2(-0.42f, 0.02f), new Vector2(0f, 0.42f), new Vector2(0.42f, 0.02f)).WithOutline(IconInk, 0.05f),
        Shape.Rect(new Vector2(0f, -0.2f), new Vector2(0.56f, 0.44f), Color.White).WithOutline(IconInk, 0.05f),
        Shape.Rect(new Vector2(0f, -0.28f), new Vector2(0.16f, 0.28f), IconInk),
    };
}
