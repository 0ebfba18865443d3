using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The drawing of a whole character: the shape renderers of its limbs, head and body, each with a
/// fixed place in the character's own back-to-front order. Moving the character in front of or
/// behind the other one, or hiding it, is one call here for all of its parts.
/// </summary>
public sealed class CharacterRenderer : Component
{
    readonly List<ShapeRenderer> parts = new();
    readonly List<int> offsets = new();
    int order;
    string layer = SortingLayers.Player;

    /// <summary>The drawing order of the character's backmost part; the others stand just above it.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            for (int i = 0; i < parts.Count; i++) parts[i].sortingOrder = order + offsets[i];
        }
    }

    public string sortingLayerName
    {
        get => layer;
        set
        {
            layer = value;
            for (int i = 0; i < parts.Count; i++) parts[i].sortingLayerName = value;
        }
    }

    public IReadOnlyList<ShapeRenderer> Parts => parts;

    /// <summary>Adds a part drawn <paramref name="offset"/> orders above the backmost one.</summary>
    public void AddPart(ShapeRenderer part, int offset)
    {
        parts.Add(part);
        offsets.Add(offset);
        part.sortingLayerName = layer;
        part.sortingOrder = order + offset;
        part.enabled = enabled;
    }

    protected internal override void OnEnable()
    {
        for (int i = 0; i < parts.Count; i++) parts[i].enabled = true;
    }

    protected internal override void OnDisable()
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].IsAlive) parts[i].enabled = false;
    }
}
