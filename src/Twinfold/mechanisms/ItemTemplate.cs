using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds an item pick-up: a floating bubble with the item's icon (a heart, a magnet, a skin star);
/// items that ask for a video carry a small orange play badge.
/// </summary>
public static class ItemTemplate
{
    const float BubbleRadius = 0.42f;
    static readonly Vector2 TriggerSize = new(0.85f, 0.85f);
    static readonly Color Badge = Palette.Orange;
    static readonly Color Heart = Color.Hex("#FF4D6D");
    const int Order = 9;
    /// <summary>A pair's picture is drawn in a -0.5..0.5 frame; this fits it inside the bubble.</summary>
    const float PairPictureScale = 0.74f;
    // the drawn icons fill the bubble a little more than their outlines alone would
    const float HeartScale = 1.35f, MagnetScale = 1.25f, StarScale = 1.15f;

    public static bool IsFree(TypeItem type) => type is TypeItem.HealthPlus_Free or TypeItem.Magnet_Free or TypeItem.Ramdom_Skin_Free;

    public static GameObject Build(TypeItem typeItem, Vector2 at, int indexInListItem, Transform? parent = null)
        => Build(typeItem, at, indexInListItem, parent, typeItem, null);

    /// <summary>
    /// An item that gives <paramref name="typeItem"/> but shows the picture of <paramref name="pictureOf"/>
    /// (a random skin item with no pair left to draw still looks like one); a random skin item shows its pair.
    /// </summary>
    public static GameObject Build(TypeItem typeItem, Vector2 at, int indexInListItem, Transform? parent, TypeItem pictureOf, SkinInfo? pair)
    {
        var root = new GameObject("Item_" + typeItem, parent);
        root.transform.position = at;
        root.tag = NameTag.Item;
        MechanismArt.Trigger(root, TriggerSize, Vector2.Zero);

        var bodyObj = new GameObject("Body", root.transform);
        MechanismArt.Renderer(bodyObj.transform, "Bubble", Order, Vector2.Zero,
            Shape.Circle(Vector2.Zero, BubbleRadius, Color.White.WithAlpha(0.35f)).WithOutline(Color.White.WithAlpha(0.8f), MechanismArt.Outline),
            Shape.Ring(Vector2.Zero, BubbleRadius - 0.06f, BubbleRadius - 0.11f, Color.White.WithAlpha(0.7f), 110f, 160f));
        var icon = MechanismArt.Renderer(bodyObj.transform, "Icon", Order + 1, Vector2.Zero);
        SetIcon(icon, pictureOf, pair);
        if (!IsFree(typeItem))
        {
            MechanismArt.Renderer(bodyObj.transform, "Video", Order + 2, new Vector2(BubbleRadius * 0.7f, -BubbleRadius * 0.7f),
                Shape.Circle(Vector2.Zero, 0.16f, Badge).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.7f),
                Shape.Polygon(Color.White, new Vector2(-0.05f, -0.07f), new Vector2(0.08f, 0f), new Vector2(-0.05f, 0.07f)));
        }
        bodyObj.AddComponent<KeyBob>().amplitude = 0.08f;

        var item = root.AddComponent<Item>();
        item.typeItem = typeItem;
        item.indexInListItem = indexInListItem;
        item.icon = icon;
        item.dataSkin = pair;
        return root;
    }

    /// <summary>Draws the icon of an item kind into a renderer; a skin item with a pair that has a picture shows that picture.</summary>
    public static void SetIcon(ShapeRenderer icon, TypeItem type, SkinInfo? pair = null)
    {
        icon.transform.localScale = Vector2.One;
        if (pair?.iconSkin is { Length: > 0 } id && ShapeSprites.Has(id) && ShapeSprites.Get(id) is { } picture)
        {
            icon.Set(picture);
            icon.transform.localScale = new Vector2(PairPictureScale, PairPictureScale);
            return;
        }
        switch (type)
        {
            case TypeItem.HealthPlus:
            case TypeItem.HealthPlus_Free:
                icon.transform.localScale = new Vector2(HeartScale, HeartScale);
                icon.Set(
                    Shape.Circle(new Vector2(-0.1f, 0.06f), 0.12f, Heart),
                    Shape.Circle(new Vector2(0.1f, 0.06f), 0.12f, Heart),
                    Shape.Polygon(Heart, new Vector2(-0.215f, 0.02f), new Vector2(0.215f, 0.02f), new Vector2(0f, -0.22f)),
                    Shape.Circle(new Vector2(-0.12f, 0.1f), 0.04f, Color.White.WithAlpha(0.8f)));
                break;
            case TypeItem.Magnet:
            case TypeItem.Magnet_Free:
                icon.transform.localScale = new Vector2(MagnetScale, MagnetScale);
                icon.Set(
                    Shape.Ring(new Vector2(0f, 0.02f), 0.2f, 0.09f, MechanismArt.TrapRed, 180f, 360f).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
                    Shape.Rect(new Vector2(-0.145f, 0.1f), new Vector2(0.11f, 0.16f), MechanismArt.TrapRed),
                    Shape.Rect(new Vector2(0.145f, 0.1f), new Vector2(0.11f, 0.16f), MechanismArt.TrapRed),
                    Shape.Rect(new Vector2(-0.145f, 0.2f), new Vector2(0.11f, 0.06f), MechanismArt.MetalLight),
                    Shape.Rect(new Vector2(0.145f, 0.2f), new Vector2(0.11f, 0.06f), MechanismArt.MetalLight));
                break;
            default:
                icon.transform.localScale = new Vector2(StarScale, StarScale);
                icon.Set(
                    Shape.Star(Vector2.Zero, 0.26f, 0.11f, 5, MechanismArt.Gold).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
                    Shape.Circle(new Vector2(-0.07f, 0.02f), 0.05f, MechanismArt.Blue),
                    Shape.Circle(new Vector2(0.07f, 0.02f), 0.05f, MechanismArt.Red));
                break;
        }
    }
}
