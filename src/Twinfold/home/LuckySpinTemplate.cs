/*
 * Draws the lucky wheel dialog from shapes and stores its parts in a LuckySpinBox.
 * LuckySpinBox.Setup calls EnsureRegistered before loading, and Build then makes the rim, the disk
 * with its slots, the fixed parts above it, the countdown and the buttons. What must turn is drawn
 * on the disk or made its child; the hub, highlight and pointer belong to the panel and stay
 * still. Prizes and clicks are filled in afterwards by the box's InitState and Init.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/LuckySpinBox": the disk of eight slots under a pointer, the free and video spin buttons and the countdown.</summary>
public static class LuckySpinTemplate
{
    static readonly Vector2 PanelSize = new(1000f, 1100f);
    const float DiskY = 100f, DiskRadius = 330f, SlotRadius = 225f, SlotIconSize = 96f, SlotTextSize = 40f;
    /// <summary>
    /// Must agree with SlotDegrees (8 * 45 = 360) and with the eight rewards of
    /// LuckySpinDataBase.CreateDefault, because a slot without a reward keeps its empty icon and
    /// text.
    /// </summary>
    const int Slots = 8;
    const float CountdownY = -300f, ButtonsY = -420f, CountdownTextSize = 40f;
    static readonly Vector2 SpinButton = new(360f, 116f);
    /// <summary>
    /// Four colours go round twice over eight slices, so neighbours differ, including the last
    /// slice and the first.
    /// </summary>
    static readonly Color[] SliceColors = [Color.Hex("#FF7A59"), Color.Hex("#FFD23F"), Color.Hex("#4FC3F7"), Color.Hex("#8E6CF0")];

    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.LUCKY_SPIN_BOX)) Resources.Register(DialogPaths.LUCKY_SPIN_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        GiftIcons.Register();
        var frame = DialogKit.Popup("LuckySpinBox", PanelSize, "Lucky Spin", DialogStyle.RibbonGold, parent);
        var box = frame.root.AddComponent<LuckySpinBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        var main = frame.mainPanel.transform;
        var mid = new Vector2(0.5f, 0.5f);

        // The rim is 44 wider than the disk, which leaves a visible band of 22 all round.
        var rim = DialogKit.Box(main, "Rim", mid, new Vector2(0f, DiskY), new Vector2(DiskRadius * 2f + 44f, DiskRadius * 2f + 44f));
        rim.shape.kind = ShapeKind.Ellipse;
        rim.shape.color = Color.White;
        rim.shape.WithGradient(Color.White.Shade(-0.25f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        rim.color = Color.Hex("#B07A3A");
        rim.raycastTarget = false;
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            // Sixteen bulbs stand 22.5° apart, clockwise from the top. The extra 11 puts them in
            // the middle of the band, where a width of 18 fits.
            var bulb = DialogKit.Box(rim.transform, "Bulb" + i, mid, new Vector2(MathF.Sin(a), MathF.Cos(a)) * (DiskRadius + 11f), new Vector2(18f, 18f));
            bulb.shape.kind = ShapeKind.Ellipse;
            bulb.color = i % 2 == 0 ? Palette.GoldLight : Color.White;
            bulb.raycastTarget = false;
        }

        var disk = DialogKit.Box(main, "Disk", mid, new Vector2(0f, DiskY), new Vector2(DiskRadius * 2f, DiskRadius * 2f));
        disk.raycastTarget = false;
        for (int i = 0; i < Slots; i++) disk.drawing.Add(Slice(i, SliceColors[i % SliceColors.Length]));
        disk.drawing.Add(Shape.Ring(Vector2.Zero, 0.5f, 0.49f, DialogStyle.Outline));
        // The spin turns this transform, taking along the slices and the slots below.
        box.diskRotation = disk.transform;

        for (int i = 0; i < Slots; i++)
        {
            // slot Id i sits i slices clockwise from the top, so a disk turned to 45 × i brings it under the pointer
            float a = -i * LuckySpinBox.SlotDegrees * MathF.PI / 180f;
            // The angle is negative, so the minus sign before the sine sends slots clockwise. Slot
            // 2 has a = -90°, which gives (225, 0), to the right of the centre.
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * SlotRadius;
            var slot = RectTransform.Create("ItemSpin" + i, disk.transform).Place(mid, at, new Vector2(150f, 170f));
            // Tilts the slot with its slice. Once the disk has turned to 45 * i the two angles
            // cancel, and the winning prize stands upright under the pointer.
            slot.transform.localRotation = -i * LuckySpinBox.SlotDegrees;
            var item = slot.gameObject.AddComponent<ItemSpin>();
            // A starting id, replaced by the reward's own in ItemSpin.Init; both count from 0 with
            // the default rewards.
            item._id = i;
            item._icon = DialogKit.Sprite(slot.transform, "Icon", mid, new Vector2(0f, 22f), SlotIconSize, null);
            item.txtAmount = DialogKit.Label(slot.transform, "Amount", "", SlotTextSize, Color.White, mid, new Vector2(0f, -50f), new Vector2(150f, 54f));
            item.txtAmount.wrap = false;
            item.txtAmount.bestFit = true;
            item.txtAmount.WithOutline(DialogStyle.Outline, 4f);
        }

        var hub = DialogKit.Icon(main, "Hub", mid, new Vector2(0f, DiskY), 120f,
            [Shape.Circle(Vector2.Zero, 0.46f, Palette.Gold).WithGradient(Palette.Gold.Shade(-0.25f)).WithOutline(DialogStyle.Outline, 0.05f), Shape.Star(Vector2.Zero, 0.26f, 0.12f, 5, Color.White)]);
        hub.raycastTarget = false;

        // Fixed to the panel over slice 0's resting place at the top. The winning slot stops
        // there, so one highlight serves whichever prize is drawn.
        var light = DialogKit.Box(main, "LightingItem", mid, new Vector2(0f, DiskY), new Vector2(DiskRadius * 2f, DiskRadius * 2f));
        light.drawing.Add(Slice(0, Color.White.WithAlpha(0.35f)).WithOutline(Palette.GoldLight, 0.012f));
        light.raycastTarget = false;
        box.lightingItem = light.gameObject;
        light.gameObject.SetActive(false);

        DialogKit.Icon(main, "Pointer", mid, new Vector2(0f, DiskY + DiskRadius + 6f), 100f,
            [Shape.Polygon(DialogStyle.CloseRed, new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0f, -0.42f)).WithGradient(DialogStyle.CloseRed.Shade(-0.25f)).WithOutline(DialogStyle.Outline, 0.05f),
             Shape.Circle(new Vector2(0f, 0.22f), 0.1f, Color.White)]);

        // Groups the label with the time, so that the box hides or shows both with one switch. The
        // label's right edge is at 90 and the time's left edge at 114, and their alignments make
        // them meet across that gap.
        var countdown = RectTransform.Create("RestTimeFreeObj", main).Place(mid, new Vector2(0f, CountdownY), new Vector2(PanelSize.X - 120f, 64f));
        var label = DialogKit.Label(countdown.transform, "Label", "Free spin in", CountdownTextSize, DialogStyle.BodyText, mid, new Vector2(-130f, 0f), new Vector2(440f, 60f), TextAlignment.MiddleRight);
        label.wrap = false;
        label.bestFit = true;
        box.txtRestTimeFree = DialogKit.Label(countdown.transform, "TxtRestTimeFree", "", CountdownTextSize, DialogStyle.Orange.Shade(-0.3f), mid, new Vector2(244f, 0f), new Vector2(260f, 60f), TextAlignment.MiddleLeft);
        box.txtRestTimeFree.wrap = false;
        box.RestTimeFreeObj = countdown.gameObject;

        var buttons = RectTransform.Create("Buttons", main).Place(mid, new Vector2(0f, ButtonsY), SpinButton);
        box.gBtns = buttons.gameObject.AddComponent<CanvasGroup>();
        // Both spin buttons share one position, since UpdateUI leaves just one of them visible.
        // Their common CanvasGroup dims and blocks them together during a spin.
        box.btnFree = DialogKit.Button(buttons.transform, "BtnFree", "Free Spin", ButtonKind.Main, mid, Vector2.Zero, SpinButton, HomeIcons.Wheel()).button;
        box.btnAds = DialogKit.Button(buttons.transform, "BtnAds", "Spin", ButtonKind.Video, mid, Vector2.Zero, SpinButton).button;
        box.closeBtn = DialogKit.CloseButton(frame.mainPanel);
        return frame.Finish();
    }

    /// <summary>Slice <paramref name="index"/> of the disk, centred on its slot: the first straddles the top.</summary>
    static Shape Slice(int index, Color color)
    {
        const int Steps = 8;
        // The centre point plus nine points on the arc, because eight steps have nine ends.
        var points = new Vector2[Steps + 2];
        points[0] = Vector2.Zero;
        // Angles here run anticlockwise from the right, so the top is 90° and later slices
        // subtract. Slice 1 is centred on 45° and spans 22.5° to 67.5°, in steps of 5.625°.
        float centre = 90f - index * LuckySpinBox.SlotDegrees;
        for (int k = 0; k <= Steps; k++)
        {
            float deg = centre - LuckySpinBox.SlotDegrees * 0.5f + k * LuckySpinBox.SlotDegrees / Steps;
            float a = deg * MathF.PI / 180f;
            // A radius of 0.5 reaches the edge of the box the slice is drawn in, so the slice
            // follows the disk's size.
            points[k + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }
        return Shape.Polygon(color, points).WithOutline(DialogStyle.Outline, 0.006f);
    }
}
