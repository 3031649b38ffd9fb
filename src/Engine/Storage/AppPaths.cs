using Engine.Hosting;

namespace Engine.Storage;

/// <summary>Where the application keeps its files.</summary>
public static class AppPaths
{
    private static string? _dataFolder;
    private static string? _resourceRoot;

    /// <summary>
    /// The persistent data folder, set by the host: <c>$XDG_DATA_HOME/NAME</c>, else
    /// <c>~/.local/share/NAME</c>, for the application's name, unless the host names another
    /// (tests use a temp folder).
    /// </summary>
    public static string PersistentDataPath
    {
        get => _dataFolder ??= DefaultDataFolder(AppIdentity.DefaultName);
        set => _dataFolder = value;
    }

    /// <summary>The packed resources: a folder "Resources" beside the binary unless set.</summary>
    public static string ResourceRoot
    {
        get => _resourceRoot ??= DefaultResourceRoot();
        set => _resourceRoot = value;
    }

    public static string DefaultResourceRoot() => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder <paramref name="appName"/> in the user's data folder.</summary>
    public static string DefaultDataFolder(string appName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, appName);
    }
}
