using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap the native libraries allocate from (the graphics driver's textures among them).
/// glibc keeps freed pages mapped for later use, so memory let go (a scene's pictures) would
/// count in the process for as long as it runs; <see cref="Trim"/> hands them back to the system.
/// Where the C library has no <c>malloc_trim</c> (another system, another C library) it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (s_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
