using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>The current GL context's renderer, and whether it draws in software (Mesa's llvmpipe, softpipe or swrast), so its back buffer is plain memory of the process.</summary>
internal static partial class SoftwareRenderer
{
    private const int GlRenderer = 0x1F01;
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

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}
