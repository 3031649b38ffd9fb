using Game.Config;
using Game.Player;
using Game.Shell;

namespace Game.Features.Spin;

/// <summary>The free spins banked while the game was closed, credited once at start-up.</summary>
public static class SpinMgr
{
    /// <summary>The most spins the time away can bank.</summary>
    public const int maxLuckDrawNum = 3;

    private const long TicksPerSecond = 10_000_000L;

    /// <summary>
    /// Credits the time since the game was last left: one spin for the running interval if it
    /// ended, one per further whole interval, up to <see cref="maxLuckDrawNum"/>; the clock keeps
    /// what is left of the current interval. A clock set back credits nothing.
    /// </summary>
    public static void RefreshTime()
    {
        var player = Global.gPlayerData;
        if (player.SpinRewardNum >= maxLuckDrawNum) return;
        var interval = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        if (interval <= 0)
        {
            Debugger.LogError("SPIN_MaxIntervalTimes must be above 0 to bank spins, not " + interval);
            return;
        }
        var elapsed = (Clock.Now.Ticks - player.LastOffLineTime.Ticks) / TicksPerSecond;
        if (player.SpinFreeTime > elapsed)
        {
            // Negative when the clock was set back: the interval grows, but never past one.
            player.SpinFreeTime = (float)Math.Min(player.SpinFreeTime - elapsed, interval);
        }
        else
        {
            var beyond = elapsed - (double)player.SpinFreeTime;
            var earned = 1 + (long)Math.Floor(beyond / interval);
            if (earned >= maxLuckDrawNum - player.SpinRewardNum)
            {
                player.SpinRewardNum = maxLuckDrawNum;
                player.SpinFreeTime = 0f;
            }
            else
            {
                player.SpinRewardNum += (int)earned;
                player.SpinFreeTime = (float)(interval - (beyond - (earned - 1) * interval));
            }
        }
        EventManager.Trigger(EventEnum.RefreshSpinRedPoint);
    }

    /// <summary>Seconds until <see cref="maxLuckDrawNum"/> spins are banked; -1 when they are.</summary>
    public static float GetMaxFreeTime() => SecondsUntilBanked(maxLuckDrawNum);

    /// <summary>
    /// Seconds until <paramref name="spins"/> spins are banked, -1 when they are: what is left of the
    /// running interval, then a whole interval for each further spin.
    /// </summary>
    internal static float SecondsUntilBanked(int spins)
    {
        var player = Global.gPlayerData;
        if (player.SpinRewardNum >= spins) return -1f;
        var interval = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        return player.SpinFreeTime + (float)(spins - player.SpinRewardNum - 1) * interval;
    }
}
