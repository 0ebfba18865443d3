/*
 * Pointer events only set a flag; Update reads the pointer each frame and eases the knob towards
 * it, or back to the centre.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The look control drawn as a small joystick: the knob leans towards the finger while it is held.</summary>
public sealed class LookJoystick : Component, IPointerDownHandler, IPointerUpHandler
{
    const float KnobTravel = 34f;

    public RectTransform? knob;
    public bool isHeld;

    public void OnPointerDown(PointerEventData eventData) => isHeld = true;

    public void OnPointerUp(PointerEventData eventData) => isHeld = false;

    protected internal override void Update()
    {
        if (knob == null) return;
        var target = Vector2.Zero;
        var rt = GetComponent<RectTransform>();
        // Checking the pointer too lets the knob return even if no pointer-up arrives.
        if (isHeld && rt != null && Input.pointerPressed)
        {
            var d = rt.ScreenToLocal(Input.mousePosition) - rt.rect.center;
            float len = d.Length();
            // Keeps the direction but caps the distance: an offset of (60, 80) is 100 long and
            // becomes (20.4, 27.2). The length test avoids dividing by zero.
            if (len > 1e-3f) target = d / len * MathF.Min(len, KnobTravel);
        }
        // Unscaled time keeps the knob moving while game time is stopped; the cap at 1 prevents
        // overshoot on a long frame.
        knob.anchoredPosition = Vector2.Lerp(knob.anchoredPosition, target, MathF.Min(1f, Time.unscaledDeltaTime * 18f));
    }
}
