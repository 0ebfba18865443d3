using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class ItemManager : Component
{
    public void Init()
    {
    }
}
