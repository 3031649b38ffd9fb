using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window's picture kept in a texture of the window's size, so a frame paints only what
/// changed into it; it then shows all of it: copied to the back buffer, and the buffers
/// swapped. Where no such texture can be made (logged once) the canvas is the window itself:
/// painting goes straight to the back buffer, which keeps nothing after a swap, so every frame
/// must then be painted whole.
/// </summary>
internal sealed partial class TextureCanvas : ICanvas
{
    // OpenGL's names for the framebuffer targets and the colour buffer.
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _texture;
    private bool _failed;

    public bool Keeps => _texture.Id != 0;

    public bool Fit(int width, int height)
    {
        if (_failed || (_texture.Texture.Width == width && _texture.Texture.Height == height)) return false;
        Release();
        var texture = Rl.LoadRenderTexture(width, height);
        if (!Rl.IsRenderTextureValid(texture))
        {
            Log.Error($"the window cannot keep its picture in a {width}x{height} texture: every frame is painted whole");
            _failed = true;
            return false;
        }
        _texture = texture;
        return true;
    }

    public void Begin()
    {
        if (Keeps) Rl.BeginTextureMode(_texture);
    }

    public void End()
    {
        if (Keeps) Rl.EndTextureMode();
    }

    /// <summary>
    /// Copies the whole picture onto the window's back buffer as it is, texel for pixel (no
    /// blending, no drawing: the driver copies the memory; the texture's rows are in the
    /// window's order), and swaps the buffers.
    /// </summary>
    public void ShowWhole()
    {
        Rlgl.DrawRenderBatchActive();
        if (Keeps)
        {
            var (width, height) = (_texture.Texture.Width, _texture.Texture.Height);
            Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            Rlgl.DrawRenderBatchActive();
        }
        Rl.SwapScreenBuffer();
    }

    /// <summary>A swap shows the whole back buffer, so the whole picture is shown.</summary>
    public void ShowParts(ReadOnlySpan<PixelRect> rects) => ShowWhole();

    public Image LoadPicture()
    {
        Rlgl.DrawRenderBatchActive();
        if (!Keeps) return Rl.LoadImageFromScreen();
        var image = Rl.LoadImageFromTexture(_texture.Texture);
        Rl.ImageFlipVertical(ref image);
        // Opaque, as the window shows it: the texture's alpha is what blending left there.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public void Dispose() => Release();

    // The wrapper's own binding of this takes no arguments; Raylib's takes the rectangles and the buffers (and copies nearest texels).
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcRight, int srcTop, int dstX, int dstY, int dstRight, int dstTop, int bufferMask);

    private void Release()
    {
        if (_texture.Id != 0) Rl.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
