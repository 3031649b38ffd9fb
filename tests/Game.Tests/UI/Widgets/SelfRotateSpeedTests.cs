using System.Numerics;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class SelfRotateSpeedTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    [Fact]
    public void Turns_forty_five_degrees_a_second_about_its_own_up_axis()
    {
        var car = new SceneObject("Car");
        // Tilted on its side: its own up axis now points along world x.
        car.Transform.LocalRotation = EulerMath.FromEulerDegrees(new Vector3(0, 0, 90));
        var up = car.Transform.Up;
        var forward = car.Transform.Forward;
        car.AddComponent<SelfRotateSpeed>();

        _stage.Host.RunFor(2f);

        AssertClose(up, car.Transform.Up);
        // Two seconds at 45 degrees a second: a quarter turn about that axis.
        AssertClose(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, MathF.PI / 2)), car.Transform.Forward);
    }

    public void Dispose() => _stage.Dispose();

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.03f, $"expected {expected}, got {actual}");
}
