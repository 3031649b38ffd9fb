using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that a display answers before Raylib is asked for a window: Raylib carries on
/// after a failed display connection and crashes the process, so the host must not try.
/// The probe holds its connection until disposed, so an X server that resets when its last
/// client leaves (as Xvfb does) stays up while the window opens.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private const int Attempts = 10;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(50);
    private IntPtr _display;

    private DisplayProbe(IntPtr display, string? problem)
    {
        _display = display;
        Problem = problem;
    }

    /// <summary>Null when a window can open; otherwise why not.</summary>
    public string? Problem { get; }

    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero, null);
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            var problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY and WAYLAND_DISPLAY are unset)"
                : null;
            return new DisplayProbe(IntPtr.Zero, problem);
        }
        try
        {
            // A server that is resetting refuses for a moment; a missing one keeps refusing.
            for (var i = 0; i < Attempts; i++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new DisplayProbe(display, null);
                Thread.Sleep(RetryDelay);
            }
            return new DisplayProbe(IntPtr.Zero, $"the display {x11} does not answer");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero, $"the X11 library is missing ({e.Message})");
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
