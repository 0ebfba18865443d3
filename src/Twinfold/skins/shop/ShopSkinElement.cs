using System.Globalization;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// One card of the shop: the pair in its own look, what it costs or how far along it is, the mark of
/// the pair in use, the frame of the card being viewed and a dot when the pair can be had now.
/// </summary>
public sealed class ShopSkinElement : Component
{
    public GameObject chossedObj = null!;
    public GameObject chossingObj = null!;
    public GameObject notiObj = null!;
    public Image iconSkin = null!;
    public Button clickSkinBtn = null!;
    public Text levelUnlockTxt = null!;
    /// <summary>The price, the videos watched, or the rescue state under the picture.</summary>
    public Text stateTxt = null!;
    /// <summary>The small symbol before <see cref="stateTxt"/> (a coin, a play mark, a lock).</summary>
    public Image stateIcon = null!;
    public ShopSkinBox controller = null!;
    public SkinInfo skinData = null!;

    bool bound;

    protected internal override void Start() => Bind();

    void Bind()
    {
        if (bound) return;
        bound = true;
        clickSkinBtn.onClick.AddListener(OnClickElement);
    }

    public void Init(SkinInfo skinData, ShopSkinBox controller)
    {
        Bind();
        this.skinData = skinData;
        this.controller = controller;
        var profile = GameController.Instance.useProfile;

        bool rescue = skinData.typeSkin == TypeSkin.Rescue;
        levelUnlockTxt.gameObject.SetActive(rescue);
        if (rescue) levelUnlockTxt.text = LocalizationTable.Get("Level") + " " + skinData.levelRescue.ToString(CultureInfo.InvariantCulture);

        bool chosen = profile.CurrentPlayerChoice == skinData.id;
        chossedObj.SetActive(chosen);
        if (chosen) chossingObj.SetActive(false);

        iconSkin.sprite = SkinPictures.Of(skinData);
        ShowState();
        notiObj.SetActive(SkinClaim.IsClaimable(skinData, profile.Coin));
    }

    // what stands under the picture says how the pair is had, so a grid reads without tapping
    void ShowState()
    {
        string? text = null;
        string? icon = null;
        if (skinData.IsUnlocked) text = LocalizationTable.Get(ShopSkinBox.TEXT_OWNED);
        else
        {
            switch (skinData.typeSkin)
            {
                case TypeSkin.Coin:
                    text = skinData.priceCoinUnlock.ToString(CultureInfo.InvariantCulture);
                    icon = Home.GiftIcons.Coin;
                    break;
                case TypeSkin.Special:
                    text = ShopSkinBox.VideoProgress(skinData);
                    icon = ShopSkinBoxTemplate.PlayMark;
                    break;
                case TypeSkin.Rescue:
                    text = LocalizationTable.Get(skinData.IsRescued ? ShopSkinBox.TEXT_RESCUED : ShopSkinBox.TEXT_LOCKED);
                    icon = skinData.IsRescued ? null : ShopSkinBoxTemplate.LockMark;
                    break;
            }
        }
        stateTxt.text = text ?? "";
        stateIcon.sprite = icon;
        stateIcon.gameObject.SetActive(icon != null);
    }

    public void OnClickElement()
    {
        controller.OnClickSkin(skinData);
        chossingObj.SetActive(true);
    }

    public void UnChoice() => chossingObj.SetActive(false);
}
