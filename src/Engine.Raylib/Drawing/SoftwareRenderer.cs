using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>The current GL context's renderer, and whether it draws in software (Mesa's llvmpipe, softpipe or swrast), so its back buffer is plain memory of the process.</summary>
internal static partial class SoftwareRenderer
{
    private const int GlRenderer = 0x1F01;
    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// llvmpipe's threads for the window opened next, unless the user chose a number: llvmpipe
    /// starts one per core and wakes them all every frame, and for a phone-sized window more
    /// than four cost more in waking and waiting (measured in the race: a core with fifteen,
    /// 0.68 of one with four, at the same frame times). Other drivers do not read the variable.
    /// </summary>
    public const int WindowThreads = 4;
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast"];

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

    /// <summary>
    /// Sets llvmpipe's thread count (<see cref="WindowThreads"/>) where the environment does not,
    /// before a GL context exists: the driver reads it once, when the context is made.
    /// </summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        // The runtime keeps its own copy of the environment; the driver reads the C library's.
        if (SetEnvironment(ThreadsVariable, WindowThreads.ToString(CultureInfo.InvariantCulture), 0) != 0)
            Log.Warning($"could not set {ThreadsVariable}: the software renderer runs a thread per core");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}
