/*
 * Keeps one special gift popup alive and refreshes its cards on each Setup call. Setup builds the
 * popup when there is no living instance, then InitState matches cards to the controller's slots
 * by index and shows those that hold a gift. Setup returns null if the template yields no popup,
 * so callers must check.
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

    public static SpecialGiftBox? Setup(bool isSaveBox = false, Action? actionOpenBoxSave = null)
    {
        if (instance == null || !instance.IsAlive)
        {
            SpecialGiftBoxTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.SPECIAL_GIFT_BOX)?.Instantiate()?.GetComponent<SpecialGiftBox>();
            if (instance == null)
            {
                Log.Error("Special gift template \"" + DialogPaths.SPECIAL_GIFT_BOX + "\" has no SpecialGiftBox");
                return null;
            }
            // Added only when a new popup is built; adding it on every Setup would stack listeners
            // on the reused button.
            if (instance.closeBtn != null) instance.closeBtn.onClick.AddListener(instance.Close);
        }
        instance.InitState();
        return instance;
    }

    public void InitState()
    {
        // All cards go dark first, so a slot emptied since the last showing does not keep its old
        // card.
        for (int i = 0; i < elements.Count; i++) elements[i].gameObject.SetActive(false);
        int order = popupCanvas != null ? popupCanvas.sortingOrder : 0;
        for (int i = 0; i < elements.Count && i < SpecialGiftController.Slots; i++)
        {
            int id = SpecialGiftController.GetIDSkinGift(i);
            if (id == SpecialGiftController.EmptySlot) continue;
            elements[i].gameObject.SetActive(true);
            elements[i].InitState(i, id, order);
        }
    }
}
