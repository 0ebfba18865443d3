using Twinfold.Platform;

namespace Twinfold.Play;

public sealed partial class ItemManager : Component
{
    public void Init()
    {
    }
}
