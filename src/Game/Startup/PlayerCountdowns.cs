using Game.Player;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// The player's six timed fields, counted down on the main screen every frame in a fixed
/// order. A field that reaches zero stays at exactly zero and raises its event before the next
/// field is examined; a field at zero or below is left alone.
/// </summary>
public static class PlayerCountdowns
{
    public static void Tick(PlayerData record, float dt)
    {
        if (CountDown(ref record.fFreeGetCarTime, dt)) EventManager.Trigger(EventEnum.RefreshShopRedPoint);
        if (CountDown(ref record.FreeBonusTime, dt)) EventManager.Trigger(EventEnum.FreeBonusTime);
        if (CountDown(ref record.Money5Time, dt)) EventManager.Trigger(EventEnum.Refresh_5_SpeedUp);
        if (CountDown(ref record.ShowFreeBonusTime, dt)) EventManager.Trigger(EventEnum.ShowFreeBonusTime);
        if (record.speedUp is { } speedUp && CountDown(ref speedUp.durationTime, dt)) EventManager.Trigger(EventEnum.StopSpeedUp);
        if (CountDown(ref record.SpinFreeTime, dt)) EventManager.Trigger(EventEnum.SpinTimeComplete);
    }

    /// <summary>True when the field reached zero in this step.</summary>
    private static bool CountDown(ref float seconds, float dt)
    {
        if (seconds <= 0f) return false;
        seconds -= dt;
        if (seconds > 0f) return false;
        seconds = 0f;
        return true;
    }
}
