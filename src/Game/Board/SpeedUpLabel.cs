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

    /// <summary>A speed-up runs: count it down on the label.</summary>
    public void Start()
    {
        _speedUpTick ??= OnSpeedUpTick;
        TimerMgr.Instance?.AddTimerRepeat(SpeedUpTimer, 1f, _speedUpTick);
    }

    /// <summary>The speed-up is over: stop counting and read "X2".</summary>
    public void Stop()
    {
        TimerMgr.Instance?.Destroy(SpeedUpTimer);
        _SpeedUpText.Value = IdleText;
    }

    private void OnSpeedUpTick()
    {
        if (Global.gPlayerData.speedUp is { durationTime: > 0f } speedUp)
        {
            _SpeedUpText.Value = Util.ChageSecondsToMinutes((int)MathF.Ceiling(speedUp.durationTime));
            return;
        }
        Stop();
    }
}
