using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Where the window's picture is painted and kept from frame to frame, and how it reaches the
/// window, so a frame paints again only what changed.
/// </summary>
internal interface ICanvas : IDisposable
{
    /// <summary>Whether the canvas keeps its picture from frame to frame (if not, every frame is painted whole).</summary>
    bool Keeps { get; }

    /// <summary>Makes the canvas the window's size; true when it was made anew, so it holds no picture yet.</summary>
    bool Fit(int width, int height);

    /// <summary>Painting from here on goes into the canvas.</summary>
    void Begin();

    /// <summary>Painting into the canvas ends.</summary>
    void End();

    /// <summary>Shows the whole picture in the window.</summary>
    void ShowWhole();

    /// <summary>Shows the picture where <paramref name="rects"/> lie; the rest of the window shows what it showed.</summary>
    void ShowParts(ReadOnlySpan<PixelRect> rects);

    /// <summary>The picture as an opaque image, rows from the top (the caller unloads it); what is batched is painted first.</summary>
    Image LoadPicture();

    /// <summary>
    /// The canvas for the current GL context's window (logged, at the start): unless
    /// <paramref name="inTexture"/>, its own back buffer where the renderer draws in software and
    /// parts of the back buffer can be copied to the window; else a texture. In software every
    /// pixel shown costs processor time, and the back buffer is the process's own memory that
    /// changes only when the canvas asks. A graphics card shows a whole frame cheaply, and its
    /// driver may replace the back buffer (at a resize it hears of after the game does).
    /// </summary>
    static ICanvas ForCurrentWindow(bool inTexture)
    {
        var renderer = SoftwareRenderer.CurrentName();
        if (!inTexture && SoftwareRenderer.IsSoftware(renderer) && GlxPartialCopy.ForCurrentWindow() is { } copy)
        {
            Log.Info($"the window keeps its picture in its back buffer and shows the changed parts ({renderer}, GLX_MESA_copy_sub_buffer)");
            return new BackBufferCanvas(copy);
        }
        Log.Info("the window keeps its picture in a texture and shows it whole on every painted frame");
        return new TextureCanvas();
    }
}
