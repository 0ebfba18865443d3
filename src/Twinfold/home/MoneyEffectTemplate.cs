/*
 * Builds the object tree that a pooled MoneyEffect animates. MoneyEffectController instantiates
 * Template whenever its pool holds no idle effect of the wanted kind, and Build hands the parts to
 * the new effect's fields. The root keeps the spawn or followed position, while the child under it
 * carries the pop and the rise or flight, so the two movements add up without disturbing each
 * other.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds one fly effect: an icon with its amount beside it and a message line, on a moving child.</summary>
public static class MoneyEffectTemplate
{
    public const string PATH = "UI/MoneyEffect";

    const float IconSize = 88f;
    /// <summary>
    /// The icon is centred here, so at 88 wide it spans -94 to -6 and leaves 4 pixels before the
    /// amount's left edge at -2.
    /// </summary>
    const float IconX = -50f;
    /// <summary>Left edge of the amount, from the effect's centre, when an icon stands before it.</summary>
    public const float AmountOffset = -2f;
    const float AmountSize = 60f, MessageSize = 46f;
    const float OutlineWidth = 5f;

    static readonly Color Outline = Palette.Ink;

    public static readonly Template Template = new(PATH, Build);

    static GameObject Build(Transform? parent)
    {
        var root = RectTransform.Create("MoneyEffect", parent);
        root.sizeDelta = new Vector2(10f, 10f);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // The effects canvas sorts above the dialogs, so an effect that took raycasts would
        // swallow taps meant for the buttons under it.
        group.blocksRaycasts = false;
        group.interactable = false;
        var effect = root.gameObject.AddComponent<MoneyEffect>();

        var child = RectTransform.Create("Child", root.transform);
        child.sizeDelta = new Vector2(10f, 10f);

        var icon = RectTransform.Create("Icon", child.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(IconX, 0f), new Vector2(IconSize, IconSize), new Vector2(0.5f, 0.5f));
        var iconImg = icon.gameObject.AddComponent<Image>();
        iconImg.raycastTarget = false;

        var amount = RectTransform.Create("Amount", child.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(AmountOffset, 0f), new Vector2(360f, 90f), new Vector2(0f, 0.5f));
        var amountTxt = amount.gameObject.AddComponent<Text>();
        amountTxt.fontSize = AmountSize;
        amountTxt.wrap = false;
        amountTxt.WithOutline(Outline, OutlineWidth).WithShadow(Outline.WithAlpha(0.5f), new Vector2(0f, -5f));

        var message = RectTransform.Create("Message", child.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 80f), new Vector2(0.5f, 0.5f));
        var messageTxt = message.gameObject.AddComponent<Text>();
        messageTxt.fontSize = MessageSize;
        messageTxt.wrap = false;
        messageTxt.WithOutline(Outline, OutlineWidth).WithShadow(Outline.WithAlpha(0.5f), new Vector2(0f, -4f));

        // MoneyEffect uses these five without null checks, so they must be set before its first
        // SetMove or SetUpMoveCome call.
        effect.canvasGroup = group;
        effect.iconItem = iconImg;
        effect.addValueTxt = amountTxt;
        effect.textContent = messageTxt;
        effect.childObj = child;
        return root.gameObject;
    }
}
