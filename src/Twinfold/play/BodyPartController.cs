using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Play;

/// <summary>Marks a skin part (a hat, a cape) with how it is drawn, so the character can find its renderer.</summary>
public sealed class BodyPartController : Component
{
    public TypeBody typeBody;
}
