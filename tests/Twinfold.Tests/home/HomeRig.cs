using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Skins;
using Twinfold.Tests.Services.Ads;

namespace Twinfold.Tests.Home;

/// <summary>The hub of the advert rig with the data tables and the fly effects added, as the game wires them.</summary>
public sealed class HomeRig : IDisposable
{
    public readonly AdsRig ads;
    public readonly DataContain data;
    public readonly MoneyEffectController effects;

    public HomeRig(bool init = true)
    {
        ads = new AdsRig(init: false);
        data = ads.hub.AddComponent<DataContain>();
        effects = ads.hub.AddComponent<MoneyEffectController>();
        if (init) Start();
    }

    public void Start()
    {
        ads.Start();
        GameController.Instance.dataContain = data;
        GameController.Instance.moneyEffectController = effects;
    }

    public HeadlessGame game => ads.game;

    public GiftDatabase gifts => data.giftDatabase;

    public SkinInfo AddSkin(int id, GiftType gift, bool isDefault = false)
    {
        var s = new SkinInfo { id = id, giftType = gift, isDefaultUnlock = isDefault, nameSkin = "Pair " + id };
        data.dataSkins.Add(s);
        return s;
    }

    /// <summary>The effects that are running now.</summary>
    public List<MoneyEffect> Running() => effects.poolEffect == null ? new() : effects.poolEffect.FindAll(e => e.gameObject.ActiveSelf);

    public void Dispose() => ads.Dispose();
}
