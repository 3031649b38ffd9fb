/*
 * Lets the traffic of three courses drive for 600 steps, about ten seconds, and keeps the worst
 * tilt and height that any car reached in any step. The limits are checked once at the end, so a
 * failure reports the worst value. Tilt is public because the wreck tests measure with it too.
 */
using System.Numerics;
using Engine.Physics;
using Game.Race;

namespace Game.Tests.Race;

public sealed class TrafficPhysicsTests
{
    private const float MaxTiltDegrees = 10f;
    private const float MaxHeight = 0.5f;

    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    [InlineData(26)]
    public void Traffic_driving_through_a_course_stays_on_its_wheels_and_on_the_road(int course)
    {
        using var rig = new RaceRig(course);
        // The player's car passes through everything, so every car drives the course undisturbed.
        rig.Car.GetComponent<BoxCollider>()!.Enabled = false;
        var traffic = rig.Traffic();
        Assert.NotEmpty(traffic);

        var worstTilt = 0f;
        var worstHeight = 0f;
        for (var step = 0; step < 600; step++)
        {
            rig.Run(1);
            foreach (var car in traffic)
            {
                worstTilt = MathF.Max(worstTilt, Tilt(car.Transform.Rotation));
                worstHeight = MathF.Max(worstHeight, MathF.Abs(car.Transform.Position.Y));
            }
        }

        Assert.False(GameManager.IsGameOver);
        Assert.True(worstTilt <= MaxTiltDegrees, $"a car tipped {worstTilt:0.#}°");
        Assert.True(worstHeight <= MaxHeight, $"a car left the road by {worstHeight:0.##}");
    }

    /// <summary>Degrees between a car's up and the world's.</summary>
    public static float Tilt(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Rounding can push up.Y slightly past 1, where Acos gives NaN, hence the clamp. Turning
        // about the vertical leaves 0 degrees, while lying on a side gives 90.
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
