using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Turns the window's focus and minimised state, read every frame, into the game's focus
/// and pause callbacks, sent once per change (the game saves on each of them).
/// </summary>
internal sealed class WindowStateWatcher
{
    private readonly EngineLoop _loop;
    private bool _focused = true;
    private bool _minimised;

    public WindowStateWatcher(EngineLoop loop)
    {
        _loop = loop;
    }

    /// <summary>Sends what changed since the last frame; true when anything did.</summary>
    public bool Update(bool focused, bool minimised)
    {
        var changed = false;
        if (focused != _focused)
        {
            _focused = focused;
            _loop.SendFocus(focused);
            changed = true;
        }
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _loop.SendPause(minimised);
            changed = true;
        }
        return changed;
    }
}
