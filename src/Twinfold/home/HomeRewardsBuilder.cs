/*
 * Assembles the reward controls under the home screen's root and wires their references, without
 * starting any of them. Build creates one HomeRewards object, uses Group, SpecialGiftButton and
 * Pack for the separate controls, and returns the component. The caller then runs
 * HomeRewards.Init, which starts the packs and the play area, and the special gift unless that is
 * held back. Buttons that depend on the player's state are created hidden, so nothing flashes up
 * before that start.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>Builds the home screen's reward features: the play area's three groups, the special gift button and the two video packs.</summary>
public static class HomeRewardsBuilder
{
    /// <summary>
    /// The main button's lower edge is at -280 and the smaller one's top at -305, which leaves 25
    /// between them. Both video groups use these same places, so showing two groups at once would
    /// stack their buttons.
    /// </summary>
    static readonly Vector2 MainPlayAt = new(0f, -210f), MainPlaySize = new(500f, 140f);
    static readonly Vector2 PlayNowAt = new(0f, -355f), PlayNowSize = new(320f, 100f);
    static readonly Vector2 ItemBadgeAt = new(350f, -210f);
    const float ItemIconSize = 90f;
    static readonly Vector2 GiftAt = new(190f, 60f);
    const float GiftSize = 200f;
    /// <summary>
    /// Measured from the top left corner, so negative y goes down; 120 between the packs leaves 20
    /// between buttons 100 high.
    /// </summary>
    static readonly Vector2 HeartPackAt = new(200f, -90f), CoinPackAt = new(200f, -210f), PackSize = new(320f, 100f);

    public static HomeRewards Build(Transform root, Button playBtn)
    {
        // The sprites below are looked up by id, so the icons have to be registered before any
        // control is built.
        GiftIcons.Register();
        var go = new GameObject("HomeRewards", root);
        var rewards = go.AddComponent<HomeRewards>();

        var play = go.AddComponent<PlayGruopController>();
        play.playBtn = playBtn;
        // the next level's group is the screen's own play button
        var next = RectTransform.Create("PlayNextGruop", root).Stretch().gameObject.AddComponent<PlayNextGruopUI>();
        // The same button also serves as the controller's playBtn, so hiding or relabelling it
        // through one reference affects the other. This group gets no separate play-now button.
        next.playVideoBtn = playBtn;
        play.nextLevelGruop = next;
        play.skipLevelGruop = Group<PlaySkipGruopUI>(root, "PlaySkipGruop", "Skip Level", ButtonKind.Video, withPlayNow: true, ActionWatchVideo.Skip_Level_MainHome);
        var withItem = Group<PlayWithItemGruopUI>(root, "PlayWithItemGruop", "Play with item", ButtonKind.Video, withPlayNow: true, ActionWatchVideo.Play_With_Item);
        // The coin is only the starting picture and the amount starts empty; both are exposed as
        // fields so that the group can change them.
        withItem.iconItem = DialogKit.Sprite(withItem.transform, "ItemIcon", new Vector2(0.5f, 0.5f), ItemBadgeAt + new Vector2(0f, 18f), ItemIconSize, GiftIcons.Coin);
        var amount = DialogKit.Label(withItem.transform, "ItemValue", "", 40f, Color.White, new Vector2(0.5f, 0.5f), ItemBadgeAt + new Vector2(0f, -48f), new Vector2(200f, 56f));
        amount.wrap = false;
        amount.WithOutline(DialogStyle.Outline, 4f);
        withItem.valueItem = amount;
        play.startWithItemGruop = withItem;
        rewards.playGruopController = play;

        rewards.specialGiftController = SpecialGiftButton(root);
        // healthTarget and coinTarget are not set here. Unless the caller fills them before Init,
        // the icons fly to each pack's own button.
        rewards.healthWtcVideo = Pack(root, "HealthWatchVideo", GiftType.Health, GiftIcons.Heart, HeartPackAt);
        rewards.coinWtcVideo = Pack(root, "CoinWatchVideo", GiftType.Coin, GiftIcons.Coin, CoinPackAt);
        return rewards;
    }

    /// <summary>
    /// Makes a full-screen holder with the group component and a video button, plus a plain play
    /// button on request. The component is added first because the buttons are stored in its
    /// fields.
    /// </summary>
    static T Group<T>(Transform root, string name, string label, ButtonKind kind, bool withPlayNow, ActionWatchVideo placement) where T : PlayGruopUI, new()
    {
        var holder = RectTransform.Create(name, root).Stretch();
        var group = holder.gameObject.AddComponent<T>();
        group.actinWatchVideo = placement;
        group.playVideoBtn = DialogKit.Button(holder.transform, "PlayVideoBtn", label, kind, new Vector2(0.5f, 0.5f), MainPlayAt, MainPlaySize).button;
        if (withPlayNow) group.playNowBtn = DialogKit.Button(holder.transform, "PlayNowBtn", "Play", ButtonKind.Main, new Vector2(0.5f, 0.5f), PlayNowAt, PlayNowSize).button;
        // Hidden until the play area has been started; the null check on the second button covers
        // groups made without it.
        group.playVideoBtn.gameObject.SetActive(false);
        group.playNowBtn?.gameObject.SetActive(false);
        return group;
    }

    static SpecialGiftController SpecialGiftButton(Transform root)
    {
        // Anchored to the middle of the left edge. The holder is 70 taller than the round face to
        // make room for the label: the face moves up by 30 and spans -70 to 130, while the label
        // is centred near -111.
        var holder = RectTransform.Create("SpecialGift", root).Place(new Vector2(0f, 0.5f), GiftAt, new Vector2(GiftSize, GiftSize + 70f), new Vector2(0.5f, 0.5f));
        var face = DialogKit.Box(holder.transform, "Face", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(GiftSize, GiftSize));
        face.shape.kind = ShapeKind.Ellipse;
        // The shape is white with a grey shade and the violet comes from the image colour, so the
        // hue can change without rebuilding the gradient.
        face.shape.color = Color.White;
        face.shape.WithGradient(Color.White.Shade(-0.2f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        face.color = DialogStyle.RibbonViolet;
        DialogKit.Sprite(face.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, GiftSize * 0.62f, GiftIcons.RandomSkin);
        var label = DialogKit.Label(holder.transform, "Label", SpecialGiftBox.TEXT_TITLE, 38f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(GiftSize + 80f, 56f));
        label.wrap = false;
        label.bestFit = true;
        label.WithOutline(DialogStyle.Outline, 4f);
        var controller = holder.gameObject.AddComponent<SpecialGiftController>();
        controller.specialObj = holder.gameObject;
        controller.specialBtn = face.gameObject.AddComponent<Button>();
        // Starts hidden because the controller's Init is skipped in a visit that brings the rate
        // prompt. Done last, after the components and references are in place.
        holder.gameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Makes one video button whose reward kind and icon come from the caller. The "+0" is a
    /// starting text; the label is handed to ItemVideoUI as valueItemTxt.
    /// </summary>
    static ItemVideoUI Pack(Transform root, string name, GiftType type, string icon, Vector2 at)
    {
        var button = DialogKit.Button(root, name, "+0", ButtonKind.Video, new Vector2(0f, 1f), at, PackSize);
        DialogKit.Sprite(button.transform, "Gift", new Vector2(1f, 0.5f), new Vector2(-48f, 2f), 66f, icon);
        // the amount stands between the play mark and the reward's icon
        var text = button.label.rectTransform;
        // Moving the label left by 30 and narrowing it by 60 keeps its left edge in place and
        // pulls the right edge in by 60, clear of most of the icon. The two numbers have to change
        // together, the second twice the first.
        text.anchoredPosition -= new Vector2(30f, 0f);
        text.sizeDelta -= new Vector2(60f, 0f);
        var pack = button.gameObject.AddComponent<ItemVideoUI>();
        pack.typeItem = type;
        pack.watchVideoBtn = button.button;
        pack.valueItemTxt = button.label;
        return pack;
    }
}
