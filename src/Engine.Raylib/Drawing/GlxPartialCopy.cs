using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Copies rectangles of the window's back buffer to the window itself without swapping the
/// buffers, where the window is drawn through GLX with the GLX_MESA_copy_sub_buffer extension
/// (Mesa's drivers, the software renderer among them). Swapping shows the whole back buffer;
/// this shows only the pixels a frame changed, and what it leaves in the back buffer stays
/// defined, since no swap happened. A copy the X server refuses (a rectangle outside a back
/// buffer that has not caught up with the window's size yet) reaches the display's error
/// handler, which Xlib's default makes end the process: while copies are in use the handler
/// logs the error instead, and <see cref="TakeFailure"/> tells the canvas to start afresh.
/// </summary>
internal sealed unsafe partial class GlxPartialCopy
{
    private const string GlLibrary = "libGL.so.1";
    private const string XLibrary = "libX11.so.6";
    private const int GlxScreen = 0x800C;
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private static volatile bool s_failed;

    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;

    private GlxPartialCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>
    /// The copy for the current GL context's window; null where it is not drawn through GLX
    /// (another system, Wayland's EGL) or the driver lacks the extension.
    /// </summary>
    public static GlxPartialCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = GetCurrentDisplay();
            var context = GetCurrentContext();
            var drawable = GetCurrentDrawable();
            if (display == 0 || context == 0 || drawable == 0) return null;
            if (QueryContext(display, context, GlxScreen, out var screen) != 0) return null;
            var extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, screen)) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)GetProcAddress("glXCopySubBufferMESA"u8);
            if (copy == null) return null;
            SetErrorHandler(&OnXError);
            return new GlxPartialCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows <paramref name="rect"/> of the back buffer (of a window <paramref name="windowHeight"/> pixels high) in the window; GL's pending work is flushed first.</summary>
    public void Copy(PixelRect rect, int windowHeight) =>
        _copySubBuffer(_display, _drawable, rect.X, windowHeight - rect.Bottom, rect.Width, rect.Height);

    /// <summary>Whether the X server refused a request since the last call (logged when it came).</summary>
    public bool TakeFailure()
    {
        var failed = s_failed;
        s_failed = false;
        return failed;
    }

    // The display's error handler. The event's error, request and minor codes follow its type (padded), display, resource and serial.
    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        var codes = (byte*)error + (4 * sizeof(nint));
        Log.Error($"the X server refused a request (error {codes[0]}, request {codes[1]}.{codes[2]}): the window is painted whole again");
        s_failed = true;
        return 0;
    }

    [LibraryImport(XLibrary, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport(GlLibrary, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, out int value);

    [LibraryImport(GlLibrary, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(GlLibrary, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddress(ReadOnlySpan<byte> name);
}
