namespace Game.Startup;

/// <summary>
/// The game's process-wide state put back as a fresh launch finds it. A process normally runs
/// the game once; whatever starts it again in the same process (tests, tools) calls
/// <see cref="Reset"/> first. Each type that keeps state in statics registers its own reset
/// with <see cref="ProcessState"/> from its static constructor, so nothing is listed here.
/// </summary>
internal static class GameStatics
{
    public static void Reset() => ProcessState.Reset();
}
