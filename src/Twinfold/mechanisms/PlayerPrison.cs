using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Mechanisms;

/// <summary>
/// The captive pair in a prison: the blue and the red character side by side in the rescue pair's
/// look, drawn on the level's layer just behind the bars, waving for help until freed, then cheering.
/// </summary>
public sealed class PlayerPrison : Component
{
    /// <summary>Captives are drawn this many orders above their usual place, in front of the cage's back wall.</summary>
    public const int LayerRaise = 50;

    public SkinInfo? dataSkin;
    public CharacterRenderer meshRendererRed = null!, meshRendererBlue = null!;
    public Animator animatorBlue = null!, animatorRed = null!;
    public Skeleton skeletonBlue = null!, skeletonRed = null!;

    /// <summary>True once freed.</summary>
    public bool IsRescued { get; private set; }

    /// <summary>Dresses both captives in the pair and sets them waving.</summary>
    public void Init(SkinInfo skin)
    {
        dataSkin = skin;
        Dress(skeletonBlue, skin.skinBlue, skin.bodyPartBlue);
        Dress(skeletonRed, skin.skinRed, skin.bodyPartRed);
        foreach (var body in new[] { meshRendererBlue, meshRendererRed })
        {
            body.sortingLayerName = SortingLayers.Map;
            body.sortingOrder += LayerRaise;
        }
        animatorBlue.SetBool(GameConst.wave_hand, true);
        animatorRed.SetBool(GameConst.wave_hand, true);
    }

    /// <summary>Frees the captives: the rescue is stored at once and both cheer.</summary>
    public void Rescue()
    {
        IsRescued = true;
        if (dataSkin != null)
        {
            dataSkin.IsRescued = true;
            Prefs.Save();
        }
        foreach (var a in new[] { animatorBlue, animatorRed })
        {
            a.SetBool(GameConst.wave_hand, false);
            a.SetInteger(GameConst.random_win, 0);
        }
    }

    void Dress(Skeleton rig, string skinName, List<BoDyPartInfo> parts)
    {
        if (!string.IsNullOrEmpty(skinName) && !rig.SetSkin(skinName))
            Log.Error("Captive skin \"" + skinName + "\" of pair " + dataSkin?.id + " is not on the rig; the captive keeps its look");
        for (int i = 0; i < parts.Count; i++)
        {
            var info = parts[i];
            if (info.bodyPartPref == null) continue;
            var bone = rig.Bone(info.parentBodyPart) ?? rig.transform;
            var go = info.bodyPartPref.Instantiate(bone);
            go.transform.localScale = new Vector2(info.scale.X, info.scale.Y);
            go.transform.localPosition = new Vector2(info.position.X, info.position.Y);
            go.transform.localRotation = info.rotation.Z;
            SetLayerPart(go);
        }
    }

    /// <summary>A part placed on a captive goes to the level's layer, raised like the captives' bodies.</summary>
    public static void SetLayerPart(GameObject part)
    {
        var renderer = part.GetComponentInChildren<Renderer>(true);
        if (renderer == null) return;
        renderer.sortingLayerName = SortingLayers.Map;
        renderer.sortingOrder += LayerRaise;
    }
}
