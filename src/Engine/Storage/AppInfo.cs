using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Engine.Storage;

/// <summary>Facts about the running application and the machine it runs on.</summary>
public static class AppInfo
{
    private static string? _version;

    /// <summary>The application version ("1.0.0"), from the entry assembly unless set.</summary>
    public static string Version
    {
        get => _version ??= ReadVersion();
        set => _version = value;
    }

    /// <summary>Forces the reachability answer (tests); null asks the network interfaces.</summary>
    public static bool? ReachabilityOverride { get; set; }

    /// <summary>Whether any network interface other than loopback is up.</summary>
    public static bool IsInternetReachable => ReachabilityOverride ?? AnyInterfaceUp();

    /// <summary>The address last passed to <see cref="OpenUrl"/> (for tests and logs).</summary>
    public static string? LastOpenedUrl { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host quits at its next frame, as when its window is closed.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>Asks the host to quit the way closing the window does: quit callbacks (the game saves), then the end of the run.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Whether <see cref="OpenUrl"/> really starts a browser (the headless host turns it off).</summary>
    public static bool LaunchBrowser { get; set; } = true;

    /// <summary>
    /// Opens an http or https address in the user's browser. Other schemes are refused, and
    /// the opener is started directly, never through a shell.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("OpenUrl refused a non-web address");
            return false;
        }
        LastOpenedUrl = uri.AbsoluteUri;
        if (!LaunchBrowser) return true;
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("OpenUrl failed: " + e.Message);
            return false;
        }
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}
