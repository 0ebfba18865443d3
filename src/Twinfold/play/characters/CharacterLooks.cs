using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The skeleton skins of the characters by name: each is a <see cref="CharacterLook"/> that redraws
/// the rig's limbs, body and head in its colours and face. The skin catalogue registers its looks
/// here when it loads; a character learns a skin the first time it is asked to wear it.
/// </summary>
public static class CharacterLooks
{
    static readonly Dictionary<string, CharacterLook> byName = new(StringComparer.Ordinal);

    public static void Register(string name, CharacterLook look) => byName[name] = look;

    public static bool TryGet(string name, out CharacterLook look) => byName.TryGetValue(name, out look!);

    public static bool Has(string name) => byName.ContainsKey(name);

    /// <summary>
    /// Switches a character (in a level or on display) to a skeleton skin by name. A name that no
    /// look has is logged by the rig and the character keeps its look; an empty name changes nothing.
    /// </summary>
    public static bool SwitchSkin(GameObject character, string skinName)
    {
        if (string.IsNullOrEmpty(skinName)) return false;
        var rig = character.GetComponent<Skeleton>();
        if (rig == null) return false;
        if (!rig.HasSkin(skinName) && TryGet(skinName, out var look))
            rig.AddSkin(skinName, r => Apply(r, look));
        return rig.SetSkin(skinName);
    }

    /// <summary>Redraws every part of the rig in the look, and hands the face its new eyes.</summary>
    public static void Apply(Skeleton rig, CharacterLook look)
    {
        Redraw(rig, CharacterClips.Leg2, CharacterArt.Leg(look, back: true));
        Redraw(rig, CharacterClips.Arm2, CharacterArt.Arm(look, back: true));
        Redraw(rig, CharacterClips.Body, CharacterArt.Body(look));
        Redraw(rig, CharacterClips.Leg, CharacterArt.Leg(look, back: false));
        Redraw(rig, CharacterClips.Arm, CharacterArt.Arm(look, back: false));
        var head = CharacterArt.Head(look);
        Redraw(rig, CharacterClips.Head, head.shapes);
        var face = rig.GetComponent<CharacterFace>();
        if (face != null) face.head = head;
    }

    static void Redraw(Skeleton rig, string bone, Shape[] shapes)
    {
        var renderer = rig.Bone(bone)?.gameObject.GetComponent<ShapeRenderer>();
        renderer?.Set(shapes);
    }
}
