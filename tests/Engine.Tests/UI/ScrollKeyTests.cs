/*
 * Builds one scrollable list and one object outside it in the constructor, then feeds wheel or key
 * input and reads how far the content has moved. xUnit runs the constructor and Dispose around
 * each test case, so every case starts at the top with a fresh scene. The content hangs from its
 * top edge, so its AnchoredPosition.Y is the scroll distance, from 0 to Bottom.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A list scrolled by the wheel and the keyboard: a notch or an arrow moves one row, a page key one view, Home and End to the ends.</summary>
public sealed class ScrollKeyTests : IDisposable
{
    private const float Row = 147f;
    private const float ViewHeight = 600f;
    private const int Rows = 45;
    /// <summary>
    /// The farthest scroll, with the content's end at the view's end: 147 x 45 - 600 = 6015.
    /// </summary>
    private const float Bottom = Row * Rows - ViewHeight;

    private readonly UiScene _scene = new();
    private readonly RectTransform _content;
    private readonly RectTransform _elsewhere;

    public ScrollKeyTests()
    {
        var canvas = _scene.Canvas();
        var view = UiScene.Image(canvas, "View", new Vector2(0, 100), new Vector2(500, ViewHeight));
        _content = UiScene.Node(view, "Content", Vector2.Zero, new Vector2(500, Row * Rows));
        _content.Pivot = new Vector2(0.5f, 1);
        _content.AnchorMin = _content.AnchorMax = new Vector2(0.5f, 1);
        // The rows give the list its step of 147; content without rows moves 40 a notch instead.
        for (var i = 0; i < Rows; i++) UiScene.Image(_content, "Row" + i, new Vector2(0, -Row * (i + 0.5f)), new Vector2(500, Row));
        view.GameObject.AddComponent<ScrollRect>().Content = _content;
        _elsewhere = UiScene.Image(canvas, "Button", new Vector2(0, -500), new Vector2(200, 100));
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_wheel_notch_moves_one_row()
    {
        Input.FeedScroll(-2);
        _scene.HitAt(new Vector2(0, 100));

        Assert.Equal(2 * Row, _content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Steps add up and stop at both ends: two Downs and an Up leave 294 - 147 = 147, and paging on
    /// from End stays at 6015.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, Row)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, Row)]
    [InlineData(new[] { Key.PageDown }, ViewHeight)]
    [InlineData(new[] { Key.PageDown, Key.PageDown, Key.PageUp }, ViewHeight)]
    [InlineData(new[] { Key.End }, Bottom)]
    [InlineData(new[] { Key.End, Key.Home }, 0f)]
    [InlineData(new[] { Key.Up }, 0f)] // already at the top
    [InlineData(new[] { Key.End, Key.PageDown, Key.Down }, Bottom)] // never past the end
    public void The_keys_scroll_the_list_under_the_pointer(Key[] keys, float expected)
    {
        foreach (var key in keys) Press(key, new Vector2(0, 100));

        Assert.Equal(expected, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_keys_leave_a_list_alone_when_the_pointer_is_elsewhere()
    {
        Press(Key.PageDown, _elsewhere.WorldRect().Center);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a repeated key arrives as a new
    /// press. The pointer is placed in both frames because the list reacts when it is under the
    /// pointer.
    /// </summary>
    private void Press(Key key, Vector2 pointer)
    {
        Input.FeedKey(key, true);
        _scene.HitAt(pointer);
        Input.FeedKey(key, false);
        _scene.HitAt(pointer);
    }
}
