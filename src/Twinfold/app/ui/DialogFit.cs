using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>Shrinks a dialog that would not fit a small or narrow window, so all of it stays readable on screen.</summary>
public sealed class DialogFit : Component
{
    /// <summary>Share of the window a dialog may take at most.</summary>
    const float Margin = 0.94f;

    public Vector2 needed = new(1000f, 700f);
    public Canvas? canvas;

    protected internal override void LateUpdate() => Apply();

    protected internal override void OnEnable() => Apply();

    void Apply()
    {
        float k = Canvas.ScaleFor(Screen.width, Screen.height, canvas?.matchWidthOrHeight ?? 0.5f);
        float w = Screen.width / k, h = Screen.height / k;
        float s = MathF.Min(1f, MathF.Min(w * Margin / MathF.Max(1f, needed.X), h * Margin / MathF.Max(1f, needed.Y)));
        transform.localScale = new Vector2(s, s);
    }
}
