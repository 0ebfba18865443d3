using System.Globalization;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>One won level on the level select: its number, its best time and its coins taken of the total.</summary>
public sealed class LevelCard : Component
{
    public Button button = null!;
    public Text numberTxt = null!, timeTxt = null!, coinsTxt = null!;
    public int level;

    public void Show(int number)
    {
        level = number;
        gameObject.SetActive(true);
        numberTxt.text = number.ToString(CultureInfo.InvariantCulture);
        var best = LevelRecords.BestTime(number);
        timeTxt.text = best != null ? LevelRecords.Shown(best.Value) : "";
        int total = LevelRecords.CoinTotal(number);
        coinsTxt.text = LevelRecords.BestCoins(number).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        coinsTxt.transform.parent!.gameObject.SetActive(total > 0);
    }
}
