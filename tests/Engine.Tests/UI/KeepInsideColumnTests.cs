/*
 * Checks that KeepInsideColumn shifts an edge-anchored node sideways into the centred 720-unit
 * column when the window is wider than portrait, and leaves its height alone.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class KeepInsideColumnTests
{
    /// <summary>
    /// At 1600 x 960 the canvas is 2133.3 units wide and the margins 706.7, so the left node lands
    /// at 720.7 and the right one at 1312.7.
    /// </summary>
    [Theory]
    // Window size, the edge the node is anchored to, and where its left edge lands (the canvas is 720 x 1280 at 540 x 960).
    [InlineData(540, 960, 0f, 14f)]
    [InlineData(1600, 960, 0f, 14f + (1600f * 1280f / 960f - 720f) / 2f)]
    [InlineData(1600, 960, 1f, 1600f * 1280f / 960f - (1600f * 1280f / 960f - 720f) / 2f - 14f - 100f)]
    public void A_node_at_an_edge_stays_inside_the_centred_portrait_column(int width, int height, float edge, float left)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        var node = UiScene.Node(canvas, "corner", new Vector2(edge == 0f ? 14f : -14f, -14f), new Vector2(100f, 50f));
        node.AnchorMin = node.AnchorMax = new Vector2(edge, 1f);
        node.Pivot = new Vector2(edge, 1f);
        // Read before the component is added, so the last assertion compares with the untouched
        // height.
        var authored = node.AnchoredPosition;
        node.GameObject.AddComponent<KeepInsideColumn>();

        scene.Host.RunFrames(2);

        Assert.Equal(left, node.WorldRect().X - canvas.WorldRect().X, 1);
        Assert.Equal(authored.Y, node.AnchoredPosition.Y);
    }
}
