/*
 * Assembles a key in two layers: a root that holds the trigger, the shadow and the Key component,
 * and a Body child that holds the drawing and is moved by KeyBob. Because only Body bobs, the area
 * a character must touch stays still. The finished root is returned with Key already wired to the
 * trigger and Body, which it switches off when taken.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a key of one colour: a bobbing, glinting key with its colour symbol in the bow.</summary>
public static class KeyTemplate
{
    static readonly Vector2 TriggerSize = new(0.8f, 0.8f);
    const float BowRadius = 0.24f;
    const float BobAmplitude = 0.1f;
    const float Tilt = 35f;
    const int Order = 8;

    /// <summary>A key whose middle is at <paramref name="at"/>.</summary>
    public static GameObject Build(TypePlayer colour, Vector2 at, Transform? parent = null)
    {
        var root = new GameObject(colour == TypePlayer.Red ? "KeyRed" : "KeyBlue", parent);
        root.transform.position = at;
        root.tag = NameTag.Key;
        var trigger = MechanismArt.Trigger(root, TriggerSize, Vector2.Zero);

        Color main = MechanismArt.MainColor(colour), dark = MechanismArt.DarkColor(colour);
        // Kept in a local because this same Shape must be both drawn in the art and given to
        // KeyBob, which rewrites its alpha; a separate copy would fade unseen.
        var glint = Shape.Star(new Vector2(-0.3f, 0.18f), 0.16f, 0.04f, 4, Color.White);
        // Hung from the root, so it stays put while the key floats above it.
        MechanismArt.Renderer(root.transform, "Shadow", Order - 1, Vector2.Zero,
            Shape.Ellipse(new Vector2(0.05f, -0.45f), new Vector2(0.55f, 0.1f), Color.Black.WithAlpha(0.2f)));
        var bodyObj = new GameObject("Body", root.transform);
        var art = MechanismArt.Renderer(bodyObj.transform, "Art", Order, Vector2.Zero,
            Shape.Capsule(new Vector2(0.05f, 0f), new Vector2(0.5f, 0f), 0.13f, main.Shade(0.1f)).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Rect(new Vector2(0.36f, -0.1f), new Vector2(0.07f, 0.14f), main).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.7f),
            Shape.Rect(new Vector2(0.47f, -0.12f), new Vector2(0.07f, 0.18f), main).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.7f),
            Shape.Ring(new Vector2(-0.16f, 0f), BowRadius, BowRadius * 0.45f, main).WithGradient(dark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Ring(new Vector2(-0.16f, 0f), BowRadius - 0.04f, BowRadius - 0.08f, Color.White.WithAlpha(0.45f), 100f, 170f),
            MechanismArt.Symbol(colour, new Vector2(-0.16f, 0f), 0.16f, Color.White),
            glint);
        // Turns the drawing alone, glint included; trigger and shadow stay level.
        art.transform.localRotation = Tilt;
        var bob = bodyObj.AddComponent<KeyBob>();
        // Body swings 0.1 either side of its rest position, 0.2 in all.
        bob.amplitude = BobAmplitude;
        bob.glint = glint;

        var key = root.AddComponent<Key>();
        // Decides which character may take the key and which slot lights.
        key.typeKey = colour;
        key.myCol = trigger;
        key.body = bodyObj;
        return root;
    }
}
