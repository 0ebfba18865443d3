using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// The hub's holder of the game's data tables. The skin catalogue is read from its data file when
/// the hub is built; the gift table carries the built-in reward icons and grants pairs of this catalogue.
/// </summary>
public sealed class DataContain : Component
{
    public readonly DataSkin dataSkins = new();
    public readonly GiftDatabase giftDatabase;
    public readonly DailyLoginDatabase dailyLoginDatabase = DailyLoginDatabase.CreateDefault();
    public readonly LuckySpinDataBase luckySpinDataBase = LuckySpinDataBase.CreateDefault();

    public DataContain() => giftDatabase = GiftDatabase.CreateDefault(dataSkins);

    /// <summary>Reads the skin catalogue file into <see cref="dataSkins"/> (the hub does this once at start).</summary>
    public void LoadCatalogue() => SkinCatalogueLoader.LoadFile(dataSkins);

    // the profile answers "owns every pair?" from this catalogue
    protected internal override void Awake() => UseProfile.FullSkinSource = dataSkins;
}
