/*
 * Pins the easing curves to values worked out from their formulas, to exact end points and to a
 * fallback for unknown curve numbers. The tests call the pure function Easing.Evaluate directly,
 * so they need no running game.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Tween;

public class EasingTests
{
    /// <summary>
    /// Worked example: InOutQuart at 0.25 is 8 * 0.25^4 = 0.03125, and its mirror at 0.75 is 1 -
    /// 0.03125 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Curves_match_their_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_curve_starts_at_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress beyond the end is held at 1, so a long frame cannot push a value past its
        // target.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void Back_eases_overshoot_and_undershoot()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1.05f);
        // OutBack comes down to 1 from above, so it is still slightly over just before the end.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.999f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
    }

    [Fact]
    public void An_unknown_ease_from_data_falls_back_to_the_default_curve()
    {
        // C# lets any number be cast to an enum, so the value 99 does reach Evaluate.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate((Ease)99, 0.3f));
    }
}
