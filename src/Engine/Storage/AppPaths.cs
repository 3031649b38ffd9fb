namespace Engine;

/// <summary>Where the application keeps its files.</summary>
public static class AppPaths
{
    private const string AppFolder = "MotorMerge";
    private static string? _dataFolder;
    private static string? _resourceRoot;

    /// <summary>
    /// The persistent data folder: <c>$XDG_DATA_HOME/MotorMerge</c>, else
    /// <c>~/.local/share/MotorMerge</c>. Hosts may point it elsewhere (tests use a temp folder).
    /// </summary>
    public static string PersistentDataPath
    {
        get => _dataFolder ??= DefaultDataFolder();
        set => _dataFolder = value;
    }

    /// <summary>The packed resources: a folder "Resources" beside the binary unless set.</summary>
    public static string ResourceRoot
    {
        get => _resourceRoot ??= DefaultResourceRoot();
        set => _resourceRoot = value;
    }

    public static string DefaultResourceRoot() => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, AppFolder);
    }
}
