using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>How the window host opens: window size, scripted screenshot, the engine's own options.</summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The application (its caption and canvas), folders and logging for the engine; its screen size is ignored (the window sets it).</summary>
    public HostOptions Host { get; init; } = new() { LogToFile = true };

    /// <summary>The window's starting size in pixels; the player may resize it.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>
    /// Whether the window opens where the player last left it (position, size, full screen) and
    /// keeps its placement on closing; off for a size or a screenshot the command line asks for.
    /// </summary>
    public bool RememberPlacement { get; init; }

    /// <summary>When set, the host renders <see cref="ScreenshotFrames"/> frames, saves the picture here and exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames a scripted screenshot run draws; the last one is saved.</summary>
    public int ScreenshotFrames { get; init; } = 1;

    /// <summary>The font for texts that name none (a resource path without extension).</summary>
    public string DefaultFontPath { get; init; } = "Fonts/GameFont";

    /// <summary>Whether to open the sound device; tests leave it off.</summary>
    public bool UseAudioDevice { get; init; } = true;

    /// <summary>Whether to print frame statistics when the window closes (<c>--stats</c>).</summary>
    public bool Stats { get; init; }

    /// <summary>
    /// Whether the picture is kept in a texture and shown whole even where the window could
    /// show parts of its back buffer: the way every window without that ability paints.
    /// </summary>
    public bool KeepPictureInTexture { get; init; }
}
