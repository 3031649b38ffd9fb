namespace Engine.Hosting;

/// <summary>
/// What a host needs to know of the application it runs: the folder it keeps its files in,
/// the window's caption and the canvas its UI is laid out on. The application hands its own
/// through <see cref="HostOptions.App"/>; the defaults only stand in for one.
/// </summary>
public sealed class AppIdentity
{
    public const string DefaultName = "Application";
    public const int DefaultReferenceWidth = 1280;
    public const int DefaultReferenceHeight = 720;

    /// <summary>The folder under the user's data folder that keeps the application's files.</summary>
    public string Name { get; init; } = DefaultName;

    /// <summary>The window's caption.</summary>
    public string Title { get; init; } = DefaultName;

    /// <summary>The canvas the UI is authored for, in reference pixels; every window shows all of it.</summary>
    public int ReferenceWidth { get; init; } = DefaultReferenceWidth;

    public int ReferenceHeight { get; init; } = DefaultReferenceHeight;
}
