using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Play;

/// <summary>
/// Marks a skin part (a hat, a cape) with how it is drawn, so the character can find its renderer,
/// and keeps the drawing order the part was made with: a part taken again from the pool may have
/// been moved in front with its last character.
/// </summary>
public sealed class BodyPartController : Component
{
    public TypeBody typeBody;
    public int baseOrder;

    protected internal override void Awake()
    {
        var r = gameObject.GetComponentInChildren<Renderer>(true);
        if (r != null) baseOrder = r.sortingOrder;
    }

    /// <summary>The order a part takes on a character whose own drawing starts at order 0.</summary>
    public static int BaseOrder(GameObject part, Renderer renderer) =>
        part.GetComponent<BodyPartController>() is { } c ? c.baseOrder : renderer.sortingOrder;
}
