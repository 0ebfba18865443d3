using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App;

/// <summary>The persistent hub of the game, created with the loading scene and kept for the whole run.</summary>
public sealed class GameController : Component
{
    public static GameController Instance { get; private set; } = null!;

    public AnalyticsController AnalyticsController = null!;
    public AdmobAds admobAds = null!;
    public UseProfile useProfile = null!;

    protected internal override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }
}
