using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Where the window stood when the player last closed it: its position and size in windowed
/// mode and whether it was full screen, kept in the stored settings. A window that would open
/// off every screen (a monitor unplugged since) opens centred instead.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    private const string XKey = "window.x", YKey = "window.y", WidthKey = "window.width", HeightKey = "window.height";
    private const string FullScreenKey = "window.fullscreen";
    // At least this much of the window's top edge must lie on a screen for the player to grab it.
    private const int GrabbableWidth = 100, GrabbableHeight = 40;

    /// <summary>The placement last kept, or null on a first run.</summary>
    public static WindowPlacement? Read()
    {
        if (!StoredSettings.HasKey(WidthKey) || !StoredSettings.HasKey(HeightKey)) return null;
        var placement = new WindowPlacement(StoredSettings.GetInt(XKey), StoredSettings.GetInt(YKey),
            StoredSettings.GetInt(WidthKey), StoredSettings.GetInt(HeightKey), StoredSettings.GetInt(FullScreenKey) == 1);
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    public void Write()
    {
        StoredSettings.SetInt(XKey, X);
        StoredSettings.SetInt(YKey, Y);
        StoredSettings.SetInt(WidthKey, Width);
        StoredSettings.SetInt(HeightKey, Height);
        StoredSettings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>Whether enough of the window's top edge lies on one of the <paramref name="screens"/> to grab it.</summary>
    public bool IsOnScreen(IReadOnlyList<Rectangle> screens)
    {
        var top = new Rectangle(X, Y, Width, Math.Min(Height, GrabbableHeight));
        foreach (var screen in screens)
        {
            var seen = Rectangle.Intersect(top, screen);
            if (seen.Width >= Math.Min(Width, GrabbableWidth) && seen.Height >= Math.Min(Height, GrabbableHeight)) return true;
        }
        return false;
    }

    /// <summary>The placement of the open window now: in full screen, the windowed one it returns to.</summary>
    public static WindowPlacement Current(WindowPlacement windowed) =>
        IsFullScreen() ? windowed with { FullScreen = true } : Windowed();

    /// <summary>The window's position and size, as it stands windowed.</summary>
    public static WindowPlacement Windowed()
    {
        var position = Rl.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
    }

    public static bool IsFullScreen() => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The rectangles of the connected monitors, on the virtual desktop.</summary>
    public static List<Rectangle> Screens()
    {
        var screens = new List<Rectangle>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            screens.Add(new Rectangle((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return screens;
    }
}
