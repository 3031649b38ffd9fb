using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window's picture kept in the window's own back buffer. The buffers are not swapped (a
/// swap leaves the back buffer undefined): what a frame painted is copied to the window as
/// rectangles, so the back buffer keeps the whole picture and a frame paints and shows only
/// what changed, without a second copy of the window in a texture. The driver gives the back
/// buffer a new window size only at a swap, and a copy of rectangles it does not have yet
/// fails: at a new size, and after a copy the X server refused, the buffers are swapped once,
/// before the frame is painted (whole).
/// </summary>
internal sealed class BackBufferCanvas(GlxPartialCopy copy) : ICanvas
{
    private int _width;
    private int _height;

    public bool Keeps => true;

    public bool Fit(int width, int height)
    {
        if (_width == width && _height == height && !copy.TakeFailure()) return false;
        (_width, _height) = (width, height);
        Rl.SwapScreenBuffer();
        return true;
    }

    public void Begin()
    {
    }

    public void End() => Rlgl.DrawRenderBatchActive();

    public void ShowWhole() => copy.Copy(new PixelRect(0, 0, _width, _height), _height);

    public void ShowParts(ReadOnlySpan<PixelRect> rects)
    {
        foreach (var rect in rects) copy.Copy(rect, _height);
    }

    public Image LoadPicture()
    {
        Rlgl.DrawRenderBatchActive();
        return Rl.LoadImageFromScreen();
    }

    public void Dispose()
    {
    }
}
