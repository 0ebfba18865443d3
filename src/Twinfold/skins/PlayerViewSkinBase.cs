using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// A pair shown, not played: a blue and a red display character dressed in one skin pair, for the
/// home screen, the shop, prisons and popups. Its subclasses decide where the parts are drawn.
///
/// Use:
///   var pair = PlayerViewSkinBase.Create&lt;PlayerViewSkinBase&gt;(at, parent, SortingLayers.Player, 0);  // or a subclass
///   pair.Dress(dataSkins.GetSkinInfo(id));           // dress (again) in a pair, skeleton skins too
///   var gift = PlayerViewSkinBase.Create&lt;PlayerRescueView&gt;(at, parent, SortingLayers.Default, 0);
///   gift.Init(pair, popupSortingOrder);              // dressed once, raised onto the popup each show
///   class PlayerPrison : PlayerViewSkinBase { protected override void SetLayerPart(GameObject p) => RaiseOnLayer(p, SortingLayers.Map, 50); }
///   CharacterLooks.SwitchSkin(character, name);       // one character (in a level or shown) to a skeleton skin
/// Cards and reward popups that only need a picture use the pair's <see cref="SkinInfo.iconSkin"/> as a shape sprite
/// (an Image's sprite): the world is drawn before the interface, so a display pair stands under any panel.
/// </summary>
public class PlayerViewSkinBase : Component
{
    /// <summary>How far apart the two stand (the red one faces the blue).</summary>
    public const float Spacing = 1.1f;

    public Skeleton skeletonBlue = null!, skeletonRed = null!;
    public string skinBlue = "", skinRed = "";
    public List<BoDyPartInfo> lstBodyPartsBlue = new();
    public List<BoDyPartInfo> lstBodyPartsRed = new();
    public Transform headBlue = null!, bodyBlue = null!, rightArmBlue = null!, rightArm2Blue = null!,
        rightWristBlue = null!, rightWrist2Blue = null!, rightHandBlue = null!, rightHand2Blue = null!;
    public Transform headRed = null!, bodyRed = null!, rightArmRed = null!, rightArm2Red = null!,
        rightWristRed = null!, rightWrist2Red = null!, rightHandRed = null!, rightHand2Red = null!;

    /// <summary>Every part this view has put on, so it can be dressed again in another pair.</summary>
    public readonly List<GameObject> lstSpawnedParts = new();

    /// <summary>
    /// Builds a display pair at a place: the blue character on the left, the red one on the right
    /// facing it, both drawn on <paramref name="sortingLayer"/> from <paramref name="sortingOrder"/>.
    /// Not dressed yet: call the view's Init.
    /// </summary>
    public static T Create<T>(Vector2 at, Transform? parent, string sortingLayer, int sortingOrder, float scale = 1f) where T : PlayerViewSkinBase, new()
    {
        var root = new GameObject(typeof(T).Name, at, parent);
        root.transform.localScale = new Vector2(scale, scale);
        var view = root.AddComponent<T>();
        var blue = CharacterTemplates.BuildDisplay(TypePlayer.Blue, root.transform);
        blue.transform.localPosition = new Vector2(-Spacing * 0.5f, 0f);
        var red = CharacterTemplates.BuildDisplay(TypePlayer.Red, root.transform);
        red.transform.localPosition = new Vector2(Spacing * 0.5f, 0f);
        red.transform.localScale = new Vector2(-1f, 1f);
        foreach (var c in new[] { blue, red })
        {
            var look = c.GetComponent<CharacterRenderer>()!;
            look.sortingLayerName = sortingLayer;
            look.sortingOrder = sortingOrder;
            // standing at ease: the victory poses answer to 0 and up
            c.GetComponent<Animator>()!.SetInteger(GameConst.random_win, -1);
        }
        view.Wire(blue, red);
        return view;
    }

    void Wire(GameObject blue, GameObject red)
    {
        skeletonBlue = blue.GetComponent<Skeleton>()!;
        skeletonRed = red.GetComponent<Skeleton>()!;
        Transform B(string p) => blue.transform.Find(p)!;
        Transform R(string p) => red.transform.Find(p)!;
        headBlue = B(GameConst.head); bodyBlue = B(GameConst.body); rightArmBlue = B(GameConst.rightArm); rightArm2Blue = B(GameConst.rightArm2);
        rightWristBlue = B(GameConst.rightWrist); rightWrist2Blue = B(GameConst.rightWrist2); rightHandBlue = B(GameConst.rightHand); rightHand2Blue = B(GameConst.rightHand2);
        headRed = R(GameConst.head); bodyRed = R(GameConst.body); rightArmRed = R(GameConst.rightArm); rightArm2Red = R(GameConst.rightArm2);
        rightWristRed = R(GameConst.rightWrist); rightWrist2Red = R(GameConst.rightWrist2); rightHandRed = R(GameConst.rightHand); rightHand2Red = R(GameConst.rightHand2);
    }

    /// <summary>Takes a pair's skin names and part lists and builds both characters' parts (the skeleton skins are left to the subclass).</summary>
    public virtual void InitViewSkin(SkinInfo dataSkin)
    {
        skinBlue = dataSkin.skinBlue;
        skinRed = dataSkin.skinRed;
        lstBodyPartsBlue = new List<BoDyPartInfo>(dataSkin.bodyPartBlue);
        lstBodyPartsRed = new List<BoDyPartInfo>(dataSkin.bodyPartRed);
        SpawnBodyPart();
    }

    public void SpawnBodyPart()
    {
        SetupBodypart(lstBodyPartsBlue, headBlue, bodyBlue, rightArmBlue, rightArm2Blue, rightWristBlue, rightWrist2Blue, rightHandBlue, rightHand2Blue, true);
        SetupBodypart(lstBodyPartsRed, headRed, bodyRed, rightArmRed, rightArm2Red, rightWristRed, rightWrist2Red, rightHandRed, rightHand2Red, false);
    }

    public virtual void SetupBodypart(List<BoDyPartInfo> bodyPart, Transform head, Transform body, Transform arm, Transform arm2,
        Transform rightWrist, Transform rightWrist2, Transform hand, Transform hand2, bool isBlue)
    {
        var own = isBlue ? lstBodyPartsBlue : lstBodyPartsRed;
        if (own.Count == 0) return;
        var look = (isBlue ? skeletonBlue : skeletonRed).GetComponent<CharacterRenderer>();
        for (int i = 0; i < bodyPart.Count; i++)
        {
            var part = BodyPartAttach.Attach(bodyPart[i], head, body, arm, arm2, rightWrist, rightWrist2, hand, hand2, (isBlue ? "blue" : "red") + " on display");
            if (part == null) continue;
            // a part starts on its character's layer and order, so a pair shown anywhere wears its parts
            var r = part.GetComponentInChildren<Renderer>(true);
            if (r != null && look != null)
            {
                r.sortingLayerName = look.sortingLayerName;
                r.sortingOrder = BodyPartController.BaseOrder(part, r) + look.sortingOrder;
            }
            lstSpawnedParts.Add(part);
            SetLayerPart(part);
        }
    }

    /// <summary>Where a view's subclass draws a part; the base leaves it with its character.</summary>
    protected virtual void SetLayerPart(GameObject part)
    {
    }

    /// <summary>Takes off what the view wore and dresses it in a pair, skeleton skins and parts (the home and shop pairs).</summary>
    public void Dress(SkinInfo pair)
    {
        Undress();
        InitViewSkin(pair);
        SwitchSkins();
    }

    /// <summary>Switches both display characters to the pair's skeleton skins.</summary>
    public void SwitchSkins()
    {
        CharacterLooks.SwitchSkin(skeletonBlue.gameObject, skinBlue);
        CharacterLooks.SwitchSkin(skeletonRed.gameObject, skinRed);
    }

    /// <summary>Takes off every part this view put on (back to the pool).</summary>
    public void Undress()
    {
        for (int i = 0; i < lstSpawnedParts.Count; i++)
            if (lstSpawnedParts[i] != null && !lstSpawnedParts[i].IsDestroyed) ObjectPool.Recycle(lstSpawnedParts[i]);
        lstSpawnedParts.Clear();
    }

    /// <summary>Puts a part's renderer on a layer with its order raised.</summary>
    protected static Renderer? RaiseOnLayer(GameObject part, string layer, int by)
    {
        var r = PartRenderer(part);
        if (r == null) return null;
        r.sortingLayerName = layer;
        r.sortingOrder += by;
        return r;
    }

    /// <summary>The renderer a part is drawn by (every part of ours has one flat drawing), or null.</summary>
    protected static Renderer? PartRenderer(GameObject part) => part.GetComponentInChildren<Renderer>(true);
}
