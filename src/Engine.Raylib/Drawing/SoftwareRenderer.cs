using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>The current GL context's renderer, and whether it draws in software (Mesa's llvmpipe, softpipe or swrast), so its back buffer is plain memory of the process.</summary>
internal static partial class SoftwareRenderer
{
    private const int GlRenderer = 0x1F01;
    // Mesa's llvmpipe starts a rasterising thread per core and wakes all of them for every frame.
    // The window paints a few small rectangles most frames, where waking fifteen threads costs
    // more than they save; four still share a whole-window race frame (measured: less CPU, no slower frames).
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "4";
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>
    /// Caps the software renderer's threads, unless the user set the count: to be called before
    /// the window (and its GL context) is made. Other drivers do not read the setting.
    /// </summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        try
        {
            // The runtime's own environment is not the one native code reads.
            if (SetEnvironment(ThreadsVariable, Threads, overwrite: 0) != 0) Log.Warning($"{ThreadsVariable} could not be set: the software renderer uses a thread per core");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"{ThreadsVariable} could not be set ({e.Message}): the software renderer uses a thread per core");
        }
    }

    /// <summary>The renderer's name as the driver gives it ("" where it cannot be read).</summary>
    public static string CurrentName()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            return Marshal.PtrToStringUTF8(GetString(GlRenderer)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether a renderer of this name draws in software.</summary>
    public static bool IsSoftware(string rendererName) =>
        Names.Any(software => rendererName.Contains(software, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}
