using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class GameScene : BaseScene
{
    public Image redKeyImg = null!;
    public Image blueKeyImg = null!;

    public void ActiveKey(TypePlayer typeKey)
    {
    }
}
