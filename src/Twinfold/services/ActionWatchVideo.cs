namespace Twinfold.Services;

/// <summary>
/// Placement of a rewarded video. The value's name is what the advert network and analytics
/// receive, so names and numbers must stay as they are.
/// </summary>
public enum ActionWatchVideo
{
    Replay = 0,
    Play_With_Item = 1,
    Coin_Pack_Main_Home = 2,
    Healt_Pack_Main_Home = 3,
    Skip_Level = 4,
    Skip_Level_MainHome = 5,
    Add_Healt_Item_InGame = 6,
    Manget_Item_InGame = 7,
    ReSpawn = 8,
    Daily_Login = 9,
    Lucky_Spin = 10,
    BuyShop = 11,
    TrySkin = 12,
    Unlock_Skin_Rescue = 13,
    Unlock_Special_Skin = 14,
    Unlock_Rescue_Skin = 15,
    Unlock_Skin_In_Special_Gift = 16,
    Reward_Accumulate = 17,
    Random_Skin_In_Game = 18,
    X2_Reward = 19,
    /// <summary>The level's solution shown by a pair of ghosts (the pause popup's "Show me").</summary>
    Show_Solution = 20,
    None = 100000,
}
