/*
 * Checks that a punch swings a scale away from its rest value and brings it back exactly, also
 * when it is killed and started again halfway. Each test runs the host for longer than the punch
 * lasts before it compares the final scale.
 */
using System.Numerics;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Tweening;

public sealed class PunchTests : IDisposable
{
    private readonly TestHost _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(7, 0f)]
    public void A_punch_of_scale_swings_and_returns_exactly_to_rest(int vibrato, float elasticity)
    {
        var label = new SceneObject("label").Transform;
        // 1.3 and 0.7 have no exact float form, so a return that left a rounding error would fail
        // the exact comparison below.
        var rest = new Vector3(1.3f, 0.7f, 1f);
        label.LocalScale = rest;
        var punch = new Vector3(0.2f, 0.2f, 0.2f);
        // The starting extremes lie beyond what the scale reaches, so the first update replaces
        // both.
        var highest = 0f;
        var lowest = float.MaxValue;
        label.PunchScale(punch, 0.2f, vibrato, elasticity).OnUpdate(() =>
        {
            highest = MathF.Max(highest, label.LocalScale.X);
            lowest = MathF.Min(lowest, label.LocalScale.X);
        });

        _temp.Host.RunFor(0.25f);

        Assert.Equal(rest, label.LocalScale);
        Assert.True(highest > rest.X + 0.05f, $"the punch should swing out (highest {highest})");
        // With zero elasticity the scale may only swing outwards from 1.3; otherwise it must also
        // dip below 1.29.
        if (elasticity == 0f) Assert.True(lowest >= rest.X, $"no elasticity: no swing below rest (lowest {lowest})");
        else Assert.True(lowest < rest.X - 0.01f, $"elastic: a swing below rest (lowest {lowest})");
    }

    [Fact]
    public void A_punch_restarted_mid_swing_after_resetting_the_scale_ends_at_the_reset_scale()
    {
        var icon = new SceneObject("icon").Transform;
        var punch = icon.PunchScale(new Vector3(0.2f), 0.2f);
        _temp.Host.RunFor(0.05f);

        // The order matters: the kill keeps the old punch from overwriting the reset, and the
        // reset comes before the new punch so that this one swings around Vector3.One and not
        // around a half-swung scale.
        punch.Kill();
        icon.LocalScale = Vector3.One;
        icon.PunchScale(new Vector3(0.2f), 0.2f);
        _temp.Host.RunFor(0.3f);

        Assert.Equal(Vector3.One, icon.LocalScale);
    }
}
