/*
 * Builds the chest's progress bar on a canvas of its own and returns its view with the parts wired
 * up. Every call makes a new bar, so RewardAccumulateController keeps the view and builds again
 * only when it is gone. The bar comes back active and without a value: the controller either hides
 * it in advance or calls InitState, which fills and animates it.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds the chest's progress bar over the level's interface: the chest, a rounded bar and its percentage.</summary>
public static class RewardAccumulateViewTemplate
{
    const int SortingOrder = 500;
    static readonly Vector2 At = new(0f, -330f), BarSize = new(520f, 50f);
    const float ChestSize = 130f, TextSize = 38f;

    public static RewardAccumulateView Build()
    {
        // The bar borrows the popup's closed chest sprite and may be built before that popup was
        // ever opened.
        RewardAccumulateBoxTemplate.EnsureRegistered();
        var root = new GameObject("RewardAccumulateView");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.UI;
        canvas.sortingOrder = SortingOrder;
        var view = root.AddComponent<RewardAccumulateView>();

        // Anchored to the middle of the top edge, so the bar stays 330 below it whatever the
        // screen's height.
        var holder = RectTransform.Create("Bar", root.transform).Place(new Vector2(0.5f, 1f), At, BarSize, new Vector2(0.5f, 0.5f));
        var back = DialogKit.Box(holder.transform, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        back.shape.kind = ShapeKind.Capsule;
        back.shape.color = Color.White;
        back.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        back.color = DialogStyle.Outline.WithAlpha(0.55f);
        back.raycastTarget = false;
        // Taking 12 off each side length gives 508 by 38, which leaves a rim of 6 all round.
        var fill = DialogKit.Box(holder.transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize - new Vector2(12f, 12f));
        fill.shape.kind = ShapeKind.Capsule;
        fill.shape.color = Color.White;
        fill.shape.WithGradient(Color.White.Shade(-0.2f));
        fill.color = Palette.Gold;
        // The view shows progress through fillAmount alone, which needs the image in filled mode.
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var text = DialogKit.Label(holder.transform, "Percent", "", TextSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(20f, 2f), BarSize);
        text.wrap = false;
        text.WithOutline(DialogStyle.Outline, 4f);
        var chest = DialogKit.Sprite(holder.transform, "Chest", new Vector2(0f, 0.5f), new Vector2(-10f, 8f), ChestSize, RewardAccumulateBoxTemplate.CHEST_CLOSED);
        // As a child of the chest, the glow grows and shrinks with the chest's pulse.
        var glow = DialogKit.Icon(chest.transform, "Full", new Vector2(0.5f, 0.5f), Vector2.Zero, ChestSize * 1.5f, DialogIcons.Rays(Color.Hex("#FFE9A8").WithAlpha(0.6f)));
        glow.transform.SetAsFirstSibling();
        glow.gameObject.SetActive(false);

        view.valueBarPercentReward_Img = fill;
        view.valuePercentReward_Txt = text;
        view.boxRewardObj = chest.gameObject;
        view.effectFullPercentReward = glow.gameObject;
        return view;
    }
}
