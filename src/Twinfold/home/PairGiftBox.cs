/*
 * Shows the pairs on offer as a centred row of cards in one reused popup. Setup builds the box on
 * first use, or again once the old one is destroyed, and refreshes it through InitState on every
 * call. InitState asks SpecialGiftController which slots hold a pair, fills those cards and closes
 * the gaps left by the empty ones.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>The special gift popup: one card per offered pair, each with its video progress.</summary>
public sealed class SpecialGiftBox : BaseBox
{
    public const string TEXT_TITLE = "Special Gift";
    public const string TEXT_HINT = "Watch videos to unlock a pair";

    public static SpecialGiftBox? instance;

    public List<SpecialGiftElement> elements = new();
    public Button? closeBtn;
    /// <summary>Centre distance of the cards; the cards on offer stand centred in the panel.</summary>
    public float cardSpacing;

    public static SpecialGiftBox? Setup(bool isSaveBox = false, Action? actionOpenBoxSave = null)
    {
        if (instance == null || !instance.IsAlive)
        {
            // Must come before the load, which finds the template by this path.
            SpecialGiftBoxTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.SPECIAL_GIFT_BOX)?.Instantiate()?.GetComponent<SpecialGiftBox>();
            if (instance == null)
            {
                Log.Error("Special gift template \"" + DialogPaths.SPECIAL_GIFT_BOX + "\" has no SpecialGiftBox");
                return null;
            }
            // Added only when the box is built; adding it on each Setup would stack listeners on
            // the reused button.
            if (instance.closeBtn != null) instance.closeBtn.onClick.AddListener(instance.Close);
        }
        instance.InitState();
        return instance;
    }

    public void InitState()
    {
        // A slot filled last time may be empty now, and the layout below counts active cards.
        for (int i = 0; i < elements.Count; i++) elements[i].gameObject.SetActive(false);
        int order = popupCanvas != null ? popupCanvas.sortingOrder : 0;
        for (int i = 0; i < elements.Count && i < SpecialGiftController.Slots; i++)
        {
            int id = SpecialGiftController.GetIDSkinGift(i);
            if (id == SpecialGiftController.EmptySlot) continue;
            elements[i].gameObject.SetActive(true);
            elements[i].InitState(i, id, order);
        }
        // With a spacing of 370, two shown cards land at -185 and 185, three at -370, 0 and 370.
        int shown = elements.Count(e => e.gameObject.ActiveSelf), k = 0;
        foreach (var e in elements)
        {
            if (!e.gameObject.ActiveSelf || e.GetComponent<RectTransform>() is not { } rt) continue;
            rt.anchoredPosition = new System.Numerics.Vector2((k++ - (shown - 1) * 0.5f) * cardSpacing, rt.anchoredPosition.Y);
        }
    }
}
