/*
 * Shows one wheel reward as an icon and a short text, and keeps the reward's id so that
 * LuckySpinBox can match a drawn prize to its slot.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>One slot of the lucky wheel: the prize's picture and amount.</summary>
public sealed class ItemSpin : Component
{
    public Text txtAmount = null!;
    public int _id;
    public Image _icon = null!;

    public int Id => _id;

    public void Init(RewardLuckySpin reward)
    {
        _id = reward.id;
        var gift = reward.giftData;
        // A random skin shows the localized word, since its amount says nothing useful.
        txtAmount.text = gift.typeItem == GiftType.RandomSkin ? LocalizationTable.Get("Skin") : gift.amount.ToString(CultureInfo.InvariantCulture);
        _icon.sprite = GiftDatabase.Current.GetIconItem(gift.typeItem);
    }
}
