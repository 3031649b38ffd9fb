namespace Engine.Hosting;

/// <summary>
/// A request to quit that any thread may make (a terminate signal arrives on a thread of its
/// own); the host honours it on the main thread at its next frame, the way it honours the
/// window being closed: the quit callbacks run, stored settings are saved, the run ends.
/// </summary>
public sealed class QuitRequest
{
    private volatile bool _requested;

    public bool IsRequested => _requested;

    public void Request() => _requested = true;
}
