using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a pushable rock: a rounded block of grey stone under the physics engine on the "Rock"
/// layer. A mirror rock carries a silver mirror on its face, whose own collider the light beam meets.
/// The rock's object stands at the middle of its base.
/// </summary>
public static class RockTemplate
{
    public static readonly Vector2 Size = new(1.2f, 1.1f);
    const float Mass = 5f;
    // heavy and gritty: a rock stops within half a unit once nobody pushes it, and falls as briskly as a character
    const float Friction = 0.8f;
    const float GravityScale = 3f;
    const float Corner = 0.18f;
    static readonly Vector2 MirrorSize = new(0.16f, 0.8f);
    const float MirrorTilt = 45f;
    const int Order = 6;

    static readonly Color Body = Color.Hex("#8E8CA3");
    static readonly Color BodyDark = Color.Hex("#5E5B76");
    static readonly Color Top = Color.Hex("#C9C6DA");
    static readonly Color Crack = Color.Hex("#4A4760");
    static readonly Color Moss = Color.Hex("#7FB65A");
    static readonly Color Silver = Color.Hex("#E8F4FF");
    static readonly Color SilverDark = Color.Hex("#8FB3CF");

    /// <summary>A rock whose base stands centred on <paramref name="at"/>; a mirror rock when <paramref name="mirror"/>.</summary>
    public static GameObject Build(Vector2 at, Transform? parent = null, bool mirror = false, bool checkGround = true)
    {
        var root = new GameObject(mirror ? "RockMirrow" : "Rock", parent);
        root.transform.position = at;
        root.tag = mirror ? NameTag.RockMirrow : NameTag.Rock;
        root.layer = LayerMask.NameToLayer(NameTag.Rock);
        var body = root.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.gravityScale = GravityScale;
        body.freezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = Size;
        box.offset = new Vector2(0f, Size.Y * 0.5f);
        box.sharedMaterial = new PhysicsMaterial2D("Rock", Friction);

        var c = new Vector2(0f, Size.Y * 0.5f);
        float hw = Size.X * 0.5f, hh = Size.Y * 0.5f;
        MechanismArt.Renderer(root.transform, "Stone", Order, Vector2.Zero,
            Shape.RoundedRect(c, Size, Corner, Top).WithGradient(BodyDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(c + new Vector2(0f, -0.06f), Size - new Vector2(0.16f, 0.3f), Corner * 0.7f, Body),
            // light from the top left: a highlight along the top, a shadow along the bottom
            Shape.Capsule(new Vector2(-hw + 0.2f, Size.Y - 0.1f), new Vector2(hw - 0.35f, Size.Y - 0.1f), 0.05f, Color.White.WithAlpha(0.45f)),
            Shape.Capsule(new Vector2(-hw + 0.2f, 0.08f), new Vector2(hw - 0.2f, 0.08f), 0.06f, BodyDark.WithAlpha(0.8f)),
            Shape.Capsule(new Vector2(-0.2f, hh + 0.25f), new Vector2(-0.02f, hh + 0.05f), 0.025f, Crack),
            Shape.Capsule(new Vector2(-0.02f, hh + 0.05f), new Vector2(-0.14f, hh - 0.2f), 0.025f, Crack),
            Shape.Capsule(new Vector2(0.25f, 0.3f), new Vector2(0.38f, 0.18f), 0.02f, Crack),
            Shape.Ellipse(new Vector2(-hw + 0.28f, Size.Y - 0.02f), new Vector2(0.34f, 0.1f), Moss));

        if (mirror)
        {
            var face = new GameObject("Mirror", root.transform);
            face.transform.localPosition = c;
            face.transform.localRotation = MirrorTilt;
            face.tag = NameTag.MirrowInRock;
            // a trigger only the beam looks for
            face.layer = LayerMask.NameToLayer(LightController.LightLayer);
            MechanismArt.Trigger(face, MirrorSize, Vector2.Zero);
            MechanismArt.Renderer(face.transform, "Glass", Order + 1, Vector2.Zero,
                Shape.RoundedRect(Vector2.Zero, MirrorSize + new Vector2(0.1f, 0.1f), 0.06f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
                Shape.RoundedRect(Vector2.Zero, MirrorSize, 0.04f, Silver).WithGradient(SilverDark),
                Shape.Capsule(new Vector2(-0.02f, 0.25f), new Vector2(-0.02f, 0.05f), 0.025f, Color.White.WithAlpha(0.9f)));
        }

        var rock = root.AddComponent<Rock>();
        rock.rb = body;
        rock.checlIsGround = checkGround;
        return root;
    }
}
