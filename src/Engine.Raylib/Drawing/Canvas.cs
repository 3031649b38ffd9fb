using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window's picture kept in a texture of the window's size, so a frame paints only what
/// changed into it and then shows all of it. Where no such texture can be made (logged once)
/// the canvas is the window itself: painting goes straight to the screen, which keeps nothing,
/// so every frame must then be painted whole.
/// </summary>
internal sealed partial class Canvas : IDisposable
{
    // OpenGL's names for the framebuffer targets and the colour buffer.
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _texture;
    private bool _failed;

    /// <summary>Whether the canvas keeps its picture from frame to frame.</summary>
    public bool Keeps => _texture.Id != 0;

    /// <summary>Makes the canvas the window's size; true when it was made anew, so it holds no picture yet.</summary>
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

    /// <summary>Painting from here on goes into the canvas.</summary>
    public void Begin()
    {
        if (Keeps) Rl.BeginTextureMode(_texture);
    }

    /// <summary>Painting from here on goes to the window again.</summary>
    public void End()
    {
        if (Keeps) Rl.EndTextureMode();
    }

    /// <summary>
    /// Copies the whole picture onto the window as it is, texel for pixel (no blending, no
    /// drawing: the driver copies the memory). The texture's rows are in the window's order.
    /// </summary>
    public void Show()
    {
        if (!Keeps) return;
        var (width, height) = (_texture.Texture.Width, _texture.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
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
