using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Turns the finger into interface events, once per frame in the input phase. The target is the
/// topmost graphic under the finger that catches it (highest canvas, then last drawn), and each event
/// goes to the nearest object upwards from it with a handler of that event. Enter and leave follow
/// the finger also while it is held, so sliding a held finger from one move button to the next
/// releases the first and takes the second. A click goes to the control the press began on, only if
/// the finger is released over it.
/// </summary>
public sealed class EventSystem
{
    // the one used while no game runs
    static readonly EventSystem detached = new();

    readonly PointerEventData data = new();
    GameObject? entered;
    GameObject? pressed;
    GameObject? clickTarget;
    bool wasHeld;

    /// <summary>The event system of the running game (each engine has its own).</summary>
    public static EventSystem current => Engine.Current?.eventSystem ?? detached;

    /// <summary>The topmost graphic under the finger as of this frame's input phase.</summary>
    public GameObject? hovered { get; private set; }

    /// <summary>True when the finger is over a graphic that catches it (the world should ignore the touch).</summary>
    public bool IsPointerOverGameObject() => hovered != null;

    public PointerEventData pointer => data;

    /// <summary>Runs the pointer's events for this frame from <see cref="Input"/>.</summary>
    public void Process()
    {
        Canvas.LayoutAll();
        var pos = Input.mousePosition;
        bool held = Input.pointerPressed;
        data.position = pos;
        data.isPressed = held;

        hovered = Raycast(pos);
        data.hovered = hovered;

        var enterNow = Find<IPointerEnterHandler>(hovered);
        if (entered != null && (entered.IsDestroyed || !entered.activeInHierarchy)) entered = null;
        if (enterNow != entered)
        {
            var old = entered;
            entered = enterNow;
            if (old != null) Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
            if (enterNow != null) Send<IPointerEnterHandler>(enterNow, static (h, d) => h.OnPointerEnter(d));
        }

        if (held && !wasHeld)
        {
            data.pressPosition = pos;
            pressed = Find<IPointerDownHandler>(hovered);
            clickTarget = Find<IPointerClickHandler>(hovered);
            data.pointerPress = pressed ?? clickTarget;
            data.eligibleForClick = clickTarget != null;
            if (pressed != null) Send<IPointerDownHandler>(pressed, static (h, d) => h.OnPointerDown(d));
        }
        else if (!held && wasHeld)
        {
            var upTarget = pressed;
            var click = clickTarget;
            pressed = clickTarget = null;
            if (upTarget != null && !upTarget.IsDestroyed) Send<IPointerUpHandler>(upTarget, static (h, d) => h.OnPointerUp(d));
            if (click != null && !click.IsDestroyed && click.activeInHierarchy && Find<IPointerClickHandler>(hovered) == click)
                Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
            data.pointerPress = null;
            data.eligibleForClick = false;
        }
        if (held && clickTarget != null && Find<IPointerClickHandler>(hovered) != clickTarget) data.eligibleForClick = false;
        wasHeld = held;
    }

    /// <summary>The topmost graphic at a window point that catches the pointer, or null.</summary>
    public static GameObject? Raycast(Vector2 screen)
    {
        var canvases = Canvas.DrawOrder;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (!g.raycastTarget || !g.groupsBlockRaycasts || !g.isActiveAndEnabled) continue;
                if (g.rectTransform.ContainsScreenPoint(screen)) return g.gameObject;
            }
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled handler of T.</summary>
    static GameObject? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].isActiveAndEnabled)
            {
                try { call(h, data); }
                catch (Exception e) { Log.Error("Pointer handler on '" + go.name + "' failed: " + e); }
            }
        }
    }
}
