using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's full-screen switch (F11: borderless, at the monitor's size, no change of video
/// mode) and, when asked to remember, its placement between runs: restored at the start, kept
/// when the window closes.
/// </summary>
internal sealed class WindowMode
{
    private readonly bool _remember;
    private WindowPlacement _windowed;

    private WindowMode(bool remember)
    {
        _remember = remember;
        _windowed = WindowPlacement.Windowed();
    }

    /// <summary>Puts the window where it last was (when <paramref name="remember"/> is set and a placement is kept).</summary>
    public static WindowMode Restore(bool remember)
    {
        var mode = new WindowMode(remember);
        if (remember && WindowPlacement.Read() is { } kept)
        {
            Rl.SetWindowSize(kept.Width, kept.Height);
            if (kept.IsOnScreen(WindowPlacement.Screens())) Rl.SetWindowPosition(kept.X, kept.Y);
            else CentreOnMonitor(kept.Width, kept.Height);
            mode._windowed = WindowPlacement.Windowed();
            if (kept.FullScreen) mode.ToggleFullScreen();
        }
        return mode;
    }

    public void ToggleFullScreen()
    {
        if (!WindowPlacement.IsFullScreen()) _windowed = WindowPlacement.Windowed();
        Rl.ToggleBorderlessWindowed();
        Log.Info(WindowPlacement.IsFullScreen() ? "full screen (F11 to leave)" : "windowed");
    }

    /// <summary>Keeps the placement for the next run, when remembering.</summary>
    public void Keep()
    {
        if (!_remember || Rl.IsWindowMinimized()) return;
        WindowPlacement.Current(_windowed).Write();
        StoredSettings.Save();
    }

    private static void CentreOnMonitor(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var at = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)at.X + (Rl.GetMonitorWidth(monitor) - width) / 2, (int)at.Y + (Rl.GetMonitorHeight(monitor) - height) / 2);
    }
}
