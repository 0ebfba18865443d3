using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Mechanisms;

/// <summary>
/// The captive pair in a prison: the blue and the red character side by side in the rescue pair's
/// look, drawn on the level's layer just behind the bars, waving for help until freed, then cheering.
/// </summary>
public sealed class PlayerPrison : PlayerViewSkinBase
{
    /// <summary>Captives and their parts are drawn this many orders up on the level's layer, in front of the cage's back wall.</summary>
    public const int LayerRaise = 50;

    public SkinInfo? dataSkin;
    public CharacterRenderer meshRendererRed = null!, meshRendererBlue = null!;
    public Animator animatorBlue = null!, animatorRed = null!;

    /// <summary>True once freed.</summary>
    public bool IsRescued { get; private set; }

    /// <summary>A captive pair, not dressed yet, drawn on the level's layer.</summary>
    public static PlayerPrison Build(Transform? parent)
    {
        var view = Create<PlayerPrison>(System.Numerics.Vector2.Zero, parent, SortingLayers.Map, 0);
        view.gameObject.name = "Captives";
        view.meshRendererBlue = view.skeletonBlue.GetComponent<CharacterRenderer>()!;
        view.meshRendererRed = view.skeletonRed.GetComponent<CharacterRenderer>()!;
        view.animatorBlue = view.skeletonBlue.GetComponent<Animator>()!;
        view.animatorRed = view.skeletonRed.GetComponent<Animator>()!;
        // no victory pose until they are freed
        view.animatorBlue.SetInteger(GameConst.random_win, -1);
        view.animatorRed.SetInteger(GameConst.random_win, -1);
        return view;
    }

    /// <summary>Dresses both captives in the pair and sets them waving.</summary>
    public void Init(SkinInfo skin)
    {
        dataSkin = skin;
        InitViewSkin(skin);
        SwitchSkins();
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

    protected override void SetLayerPart(GameObject part) => RaiseOnLayer(part, SortingLayers.Map, LayerRaise);
}
