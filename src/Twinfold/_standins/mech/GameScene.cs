/*
 * Holds the level screen's magnet text and key images, which start null; the update methods have
 * empty bodies and leave them untouched.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class GameScene : BaseScene
{
    public Text timeMagnetTxt = null!;
    public Image redKeyImg = null!;
    public Image blueKeyImg = null!;

    public void UpdateHealth()
    {
    }

    public void SetControllColor(bool isRed)
    {
    }

    public void ActiveKey(TypePlayer typeKey)
    {
    }
}
