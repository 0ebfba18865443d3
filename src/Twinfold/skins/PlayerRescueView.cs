using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// A pair shown inside a popup (the special gift). Dressed once; every time it is shown it is put
/// on the "Popup" layer above the popup that holds it, and every time it is hidden that raise is
/// undone, so showing it again and again leaves the orders where they started. Best built at order 0
/// (see <see cref="PlayerViewSkinBase.Create{T}"/>), so its parts rest at their templates' orders.
/// </summary>
public sealed class PlayerRescueView : PlayerViewSkinBase
{
    const int BodyOrder = 3;
    const int AbovePopup = 5;

    public SkinInfo? dataSkin;
    public int layerPopup;
    public CharacterRenderer meshRendererRed = null!, meshRendererBlue = null!;
    public readonly List<GameObject> lstParts = new();
    public bool isInited;
    // the raise last applied, so hiding undoes exactly that
    int raised;

    public void Init(SkinInfo pair, int layerPopup)
    {
        this.layerPopup = layerPopup;
        if (!isInited)
        {
            lstParts.Clear();
            dataSkin = pair;
            meshRendererBlue = skeletonBlue.GetComponent<CharacterRenderer>()!;
            meshRendererRed = skeletonRed.GetComponent<CharacterRenderer>()!;
            InitViewSkin(pair);
            SwitchSkins();
            isInited = true;
        }
        InitState();
    }

    protected override void SetLayerPart(GameObject part) => lstParts.Add(part);

    public void InitState()
    {
        skeletonBlue.GetComponent<Animator>()?.SetInteger(App.GameConst.random_win, 0);
        skeletonRed.GetComponent<Animator>()?.SetInteger(App.GameConst.random_win, 0);
        int by = layerPopup + AbovePopup;
        foreach (var body in new[] { meshRendererBlue, meshRendererRed })
        {
            body.sortingOrder = BodyOrder;
            body.sortingLayerName = SortingLayers.Popup;
            body.sortingOrder += by;
        }
        // a part counts from its character's order as it does in a level, so a hat stays over the head
        raised = by + BodyOrder;
        for (int i = 0; i < lstParts.Count; i++) RaiseOnLayer(lstParts[i], SortingLayers.Popup, raised);
    }

    protected internal override void OnDisable()
    {
        if (!isInited) return;
        if (meshRendererBlue != null) meshRendererBlue.sortingOrder = BodyOrder;
        if (meshRendererRed != null) meshRendererRed.sortingOrder = BodyOrder;
        for (int i = 0; i < lstParts.Count; i++)
        {
            var r = lstParts[i] != null && !lstParts[i].IsDestroyed ? PartRenderer(lstParts[i]) : null;
            if (r != null) r.sortingOrder -= raised;
        }
        raised = 0;
    }
}
