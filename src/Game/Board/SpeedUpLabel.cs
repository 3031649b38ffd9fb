using Engine.UI;
using Game.Player;
using Game.Shell;
using Tools;

namespace Game.Board;

/// <summary>The speed button's label: the remaining speed-up time, counted down each second, or "X2".</summary>
internal sealed class SpeedUpLabel(Text label)
{
    private const string SpeedUpTimer = "speedUp";
    private const string IdleText = "X2";

    private readonly Text _SpeedUpText = label;
    private TimerManagerHandler? _speedUpTick;
    private int _shown;

    /// <summary>A speed-up runs (or was lengthened): count it down on the label, with one timer however often it is bought.</summary>
    public void Start()
    {
        _speedUpTick ??= OnSpeedUpTick;
        TimerMgr.Instance?.Destroy(SpeedUpTimer);
        TimerMgr.Instance?.AddTimerRepeat(SpeedUpTimer, PowerUpMgr.ClockCheckSeconds, _speedUpTick);
        // At once too: the label must not read "X2" for a second after a purchase.
        ShowTimeLeft();
    }

    /// <summary>The speed-up is over: stop counting and read "X2".</summary>
    public void Stop()
    {
        TimerMgr.Instance?.Destroy(SpeedUpTimer);
        _SpeedUpText.Value = IdleText;
        _shown = 0;
    }

    private void OnSpeedUpTick()
    {
        if (!ShowTimeLeft()) Stop();
    }

    /// <summary>Writes the time left, rounded up; false when no speed-up runs.</summary>
    private bool ShowTimeLeft()
    {
        var left = PowerUpMgr.SpeedUpSecondsLeft();
        if (left <= 0) return false;
        // Checked often, written only when the second changes: the speed-up page's clock turns with it.
        if (left != _shown) Util.ShowSecondsAsMinutes(_SpeedUpText, left);
        _shown = left;
        return true;
    }
}
