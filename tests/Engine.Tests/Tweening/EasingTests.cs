/*
 * Compares Easing.Evaluate with known values of each listed curve at the start, at three inner
 * points and at the end.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Expected values worked out by hand from each curve's definition.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.0761205f, 0.2928932f, 0.6173166f)]
    [InlineData(Ease.OutSine, 0.3826834f, 0.7071068f, 0.9238795f)]
    [InlineData(Ease.InOutSine, 0.1464466f, 0.5f, 0.8535534f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    public void Each_easing_passes_through_its_known_points(Ease ease, float atQuarter, float atHalf, float atThreeQuarters)
    {
        // Both ends are compared without tolerance, so that an eased value can start and finish
        // exactly.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Inner points may differ by rounding after five decimals. OutQuad at 0.25, for example,
        // is 1 - 0.75 * 0.75 = 0.4375.
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(atThreeQuarters, Easing.Evaluate(ease, 0.75f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }
}
