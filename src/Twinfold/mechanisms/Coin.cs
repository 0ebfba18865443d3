using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.Mechanisms;

/// <summary>A coin: either character takes it and it adds to the player's coins.</summary>
public sealed class Coin : BaseObject, ICharacterContact
{
    /// <summary>The standard yellow of the coin's fly-up text.</summary>
    public static readonly Color TextYellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Coins paid when taken; the same for every coin of every level.</summary>
    public int coin;

    /// <summary>A sparkle shown when the coin is taken (optional).</summary>
    public GameObject? effectEatCoin;

    /// <summary>The visible coin, hidden when taken.</summary>
    public GameObject bodyCoin = null!;

    /// <summary>The coin's trigger, switched off when taken.</summary>
    public Collider2D collider = null!;

    /// <summary>The magnet pull of this coin, disabled until a magnet reaches it.</summary>
    public CoinMove coinMove = null!;

    public bool IsTaken { get; private set; }

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    protected internal override void Start()
    {
        coin = RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1);
        if (effectEatCoin != null) effectEatCoin.SetActive(false);
        var level = PlayLinks.Level;
        if (level != null && !level.listCoin.Contains(this)) level.listCoin.Add(this);
    }

    public void OnCharacterEnter(Player player) => PlayerEatCoin();

    public void OnCharacterExit(Player player)
    {
    }

    public void PlayerEatCoin()
    {
        // both characters may touch it in the same step: it pays once
        if (IsTaken) return;
        IsTaken = true;
        MusicManager.Instance.PlaycollectCoinSound();
        PlayLinks.Level?.listCoin.Remove(this);
        if (collider != null) collider.enabled = false;
        var profile = PlayLinks.Profile;
        if (profile != null) profile.AddCoin(coin);
        else Log.Error("Coin '" + name + "' was taken with no player profile; its " + coin + " coins are not stored");
        if (effectEatCoin != null)
        {
            effectEatCoin.SetActive(true);
            effectEatCoin.GetComponent<ParticleBurst>()?.Play();
        }
        if (bodyCoin != null) bodyCoin.SetActive(false);
        var follow = PlayLinks.Pair?.currentPlayer;
        PlayLinks.Effects?.SpawnEffect_FlyUp(transform.position, GiftType.None, coin, TextYellow, false, follow != null, follow?.gameObject);
    }

    protected internal override void OnDestroy() => PlayLinks.Level?.listCoin.Remove(this);
}
