using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// A control the finger presses: it shrinks to 0.92 while pressed under the finger and bounces back
/// when released or left, on real time (it works while the game is paused).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float PressedScale = 0.92f;
    const float PressSeconds = 0.06f, ReleaseSeconds = 0.22f;

    public bool interactable = true;
    /// <summary>Shrinks while pressed; off for controls animated otherwise.</summary>
    public bool pressFeedback = true;

    Vector2 restScale = Vector2.One;
    bool held, over;
    float pressT; // 0 at rest, 1 fully pressed
    float releaseFrom = 1f;
    float releaseT = 1f;

    /// <summary>True while the finger holds this control and stands over it.</summary>
    public bool isPressed => held && over;

    /// <summary>Interactable itself and under groups that are all interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    protected internal override void Start() => restScale = transform.localScale;

    protected internal override void OnDisable()
    {
        held = over = false;
        if (pressT > 0f || releaseT < 1f) transform.localScale = restScale;
        pressT = 0f;
        releaseT = 1f;
    }

    protected internal override void Update()
    {
        if (!pressFeedback) return;
        float dt = Time.unscaledDeltaTime;
        if (isPressed)
        {
            pressT = MathF.Min(1f, pressT + dt / PressSeconds);
            releaseT = 1f;
            Apply(1f - (1f - PressedScale) * pressT);
        }
        else if (pressT > 0f)
        {
            releaseFrom = 1f - (1f - PressedScale) * pressT;
            pressT = 0f;
            releaseT = 0f;
        }
        if (!isPressed && releaseT < 1f)
        {
            releaseT = MathF.Min(1f, releaseT + dt / ReleaseSeconds);
            Apply(releaseFrom + (1f - releaseFrom) * OutBack(releaseT));
        }
    }

    void Apply(float k) => transform.localScale = restScale * k;

    static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (!held && pressT == 0f && releaseT >= 1f) restScale = transform.localScale;
        held = true;
        over = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => held = false;

    public virtual void OnPointerEnter(PointerEventData e) => over = true;

    public virtual void OnPointerExit(PointerEventData e) => over = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Press();
    }

    /// <summary>What a click does.</summary>
    protected abstract void Press();
}
