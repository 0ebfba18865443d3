using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Skins;
using Twinfold.Tests.Home;

namespace Twinfold.Tests.Skins;

/// <summary>
/// The hub of the home rig with a small catalogue of every kind of pair: the default pair, two coin
/// pairs (300 and 500 coins), two special pairs (3 videos and 1) and two rescue pairs (levels 12 and 6).
/// </summary>
public sealed class ShopRig : IDisposable
{
    public const int Classic = 0, Lanterns = 1, Cactus = 2, Comet = 10, Feather = 11, Miner = 20, Diver = 21;

    public readonly HomeRig home = new();

    public ShopRig()
    {
        Add(new SkinInfo { id = Classic, typeSkin = TypeSkin.Coin, isDefaultUnlock = true, nameSkin = "Classic" });
        Add(new SkinInfo { id = Lanterns, typeSkin = TypeSkin.Coin, priceCoinUnlock = 300, giftType = GiftType.Gift_Pair01, nameSkin = "Lanterns" });
        Add(new SkinInfo { id = Cactus, typeSkin = TypeSkin.Coin, priceCoinUnlock = 500, giftType = GiftType.Gift_Pair02, nameSkin = "Cactus" });
        Add(new SkinInfo { id = Comet, typeSkin = TypeSkin.Special, numVideoRequireUnlock = 3, giftType = GiftType.Gift_Pair03, nameSkin = "Comet", iconSkin = "pair_comet" });
        Add(new SkinInfo { id = Feather, typeSkin = TypeSkin.Special, numVideoRequireUnlock = 1, giftType = GiftType.Gift_Pair04, nameSkin = "Feather" });
        Add(new SkinInfo { id = Miner, typeSkin = TypeSkin.Rescue, levelRescue = 12, giftType = GiftType.Gift_Pair05, nameSkin = "Miner" });
        Add(new SkinInfo { id = Diver, typeSkin = TypeSkin.Rescue, levelRescue = 6, giftType = GiftType.Gift_Pair06, nameSkin = "Diver" });
    }

    void Add(SkinInfo s) => home.data.dataSkins.Add(s);

    public SkinInfo Skin(int id) => home.data.dataSkins.GetSkinInfo(id);

    public Twinfold.App.Profile.UseProfile profile => home.ads.profile;

    public HeadlessGame game => home.game;

    /// <summary>The shop as the home button opens it.</summary>
    public ShopSkinBox Open()
    {
        var shop = ShopSkinBox.Setup()!;
        shop.Show();
        game.Step();
        return shop;
    }

    public static ShopSkinElement Card(ShopSkinBox shop, int id) =>
        shop.poolElements.Find(c => c.gameObject.ActiveSelf && c.skinData.id == id) ?? throw new InvalidOperationException("no card of pair " + id + " in the tab");

    public static ShopSkinElement? Viewed(ShopSkinBox shop) => shop.poolElements.Find(c => c.gameObject.ActiveSelf && c.chossingObj.ActiveSelf);

    /// <summary>The action buttons shown now, by name.</summary>
    public static List<string> Buttons(ShopSkinBox shop)
    {
        var shown = new List<string>();
        foreach (var b in new[] { shop.watchVideoUnlockSpecialBtn, shop.unlockWithCoinBtn, shop.watchVideoUnlockRescueBtn, shop.sellectBtn, shop.tryNowBtn })
            if (b.gameObject.ActiveSelf) shown.Add(b.gameObject.name);
        return shown;
    }

    /// <summary>Taps a video button, watches the advert to its end and lets the next one load.</summary>
    public void Watch(Button button)
    {
        FlowClick(button);
        game.Step(2);
        home.ads.FinishAdvert();
        home.ads.Seconds(2f);
    }

    public static void FlowClick(Button button)
    {
        Assert.True(button.gameObject.activeInHierarchy, button.gameObject.name + " is not shown");
        button.onClick.Invoke();
    }

    /// <summary>The coin offer on the hub, as the game has it.</summary>
    public SpeciallOfferVideoController AddCoinOffer()
    {
        var offer = home.ads.hub.AddComponent<SpeciallOfferVideoController>();
        GameController.Instance.speciallOfferVideoController = offer;
        game.Step();
        return offer;
    }

    public void Dispose() => home.Dispose();
}
