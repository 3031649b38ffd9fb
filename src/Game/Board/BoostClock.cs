using Engine.UI;
using Game.Config;
using Game.Shell;

namespace Game.Board;

/// <summary>
/// A boost's time left on a label, counted down while the boost runs, or the label's idle text:
/// the speed button's "X2", or nothing under the income figure when no five-fold income runs.
/// </summary>
internal sealed class BoostClock(Text label, string timerKey, Func<int> secondsLeft, string idleText)
{
    private TimerManagerHandler? _tick;
    private int _shown;

    /// <summary>A boost runs (or was lengthened): count it down, with one timer however often it is bought.</summary>
    public void Start()
    {
        _tick ??= OnTick;
        TimerMgr.Instance?.Destroy(timerKey);
        TimerMgr.Instance?.AddTimerRepeat(timerKey, PowerUpMgr.ClockCheckSeconds, _tick);
        // At once too: the label must not read its idle text for a moment after a purchase.
        ShowTimeLeft();
    }

    /// <summary>The boost is over: stop counting and show the idle text.</summary>
    public void Stop()
    {
        TimerMgr.Instance?.Destroy(timerKey);
        label.Value = idleText;
        _shown = 0;
    }

    private void OnTick()
    {
        if (!ShowTimeLeft()) Stop();
    }

    /// <summary>Writes the time left; false when the boost is over.</summary>
    private bool ShowTimeLeft()
    {
        var left = secondsLeft();
        if (left <= 0) return false;
        // Checked often, written only when the second changes: every clock of the boost turns together.
        if (left != _shown) Util.ShowSecondsAsMinutes(label, left);
        _shown = left;
        return true;
    }
}
