/*
 * Gives the hub a TutorialController and fills it with two canvas-and-hand pairs, one sorted in
 * the UI layer and one in the Popup layer. Both pairs come from the same helper and start hidden,
 * and their TutorialHand has no target yet, so its LateUpdate returns early until one is set.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The tutorial on the hub: its two hands (over the scene's controls, over popups), each on a canvas of its own.</summary>
public static class TutorialHandBuilder
{
    static readonly Vector2 HandSize = new(130f, 130f);

    public static TutorialController Build(GameObject hub)
    {
        var tut = hub.AddComponent<TutorialController>();
        (tut.canvasHantut, tut.m_handTut) = Hand(hub.transform, "HandTutCanvas", SortingLayers.UI, 3);
        (tut.canvasHantutPopup, tut.handTutPopup) = Hand(hub.transform, "HandTutPopupCanvas", SortingLayers.Popup, 3000);
        return tut;
    }

    /// <summary>
    /// Nests the drawing inside the hand because TutorialHand writes both positions each frame: the
    /// outer one to sit on the target, the inner one for the bob.
    /// </summary>
    static (Canvas canvas, GameObject hand) Hand(Transform hub, string name, string layer, int order)
    {
        var go = new GameObject(name, hub);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingLayerName = layer;
        canvas.sortingOrder = order;
        var hand = RectTransform.Create("HandTut", go.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HandSize, new Vector2(0.5f, 0.5f));
        var art = RectTransform.Create("Hand", hand.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HandSize, new Vector2(0.4f, 0.98f));
        art.transform.localRotation = 20f;
        var img = art.gameObject.AddComponent<Image>();
        // The hand lies over the control it points at, so it must not catch the press meant for
        // that control.
        img.raycastTarget = false;
        img.drawing.AddRange(HudArt.Hand());
        var follow = hand.gameObject.AddComponent<TutorialHand>();
        follow.art = art;
        hand.gameObject.SetActive(false);
        return (canvas, hand.gameObject);
    }
}
