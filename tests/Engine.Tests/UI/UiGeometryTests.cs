/*
 * Checks UiGeometry's conversions from window pixels to points on a UI rectangle.
 * Screen.UiToScreen supplies the pixels, so expected values can be given in canvas units and hold
 * for both window shapes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiGeometryTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void Window_pixels_map_onto_a_moved_and_scaled_rectangle(int width, int height)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        var rect = UiScene.Node(canvas, "Slot", new Vector2(100, -50), new Vector2(200, 100));
        rect.LocalScale = new Vector3(2, 2, 1);
        scene.Host.RunFrames(1);
        // Scaled by 2, the 200 x 100 slot covers 400 x 200 around (100, -50), which puts its
        // corner at (300, 50). The local point has the scale undone: (100, 50), half the unscaled
        // size.
        var topRightCorner = Screen.UiToScreen(new Vector2(100 + 200, -50 + 100));

        Assert.True(UiGeometry.ScreenPointToWorldPointInRectangle(rect, topRightCorner, out var world));
        Assert.Equal(new Vector3(300, 50, 0), Round(world));
        Assert.True(UiGeometry.ScreenPointToLocalPointInRectangle(rect, topRightCorner, out var local));
        Assert.Equal(new Vector2(100, 50), new Vector2(MathF.Round(local.X, 2), MathF.Round(local.Y, 2)));
        // The right edge is at x = 300, so these probes lie 10 units inside and 10 outside.
        Assert.True(UiGeometry.RectangleContainsScreenPoint(rect, Screen.UiToScreen(new Vector2(290, 40))));
        Assert.False(UiGeometry.RectangleContainsScreenPoint(rect, Screen.UiToScreen(new Vector2(310, 40))));
    }

    [Fact]
    public void A_rectangle_seen_edge_on_has_no_point_under_the_pointer()
    {
        using var scene = new UiScene();
        var rect = UiScene.Node(scene.Canvas(), "Card", Vector2.Zero, new Vector2(100, 100));
        // A quarter turn about Y leaves the rectangle's plane parallel to the line of sight, so
        // they share no single point.
        rect.LocalEulerAngles = new Vector3(0, 90, 0);

        Assert.False(UiGeometry.ScreenPointToWorldPointInRectangle(rect, new Vector2(360, 640), out _));
    }

    /// <summary>
    /// Two decimals absorb float error, so exact equality can be used.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
