using Game.Config;
using Game.Player;

namespace Game.Board;

/// <summary>
/// The free drops: a box every "freeCarsTime" seconds on the screen's clock (a value of 0 stops
/// them), and the ones due for the time away.
/// </summary>
internal sealed class FreeDrops(MergeCarMgr board, CurrencyCounters counters)
{
    /// <summary>Seconds to the next free drop.</summary>
    private float m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);

    /// <summary>Seconds until the next free drop.</summary>
    public float SecondsToNextDrop => m_CurDropCarTime;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>Free drops start once the tutorial is over or the seventh car is reached.</summary>
    public void UpdateFreeDropCar(float dt)
    {
        if (Player.iGuideId <= GuideEnum.Guide07 && Player.iMaxLockedCarId < 7) return;
        if (m_CurDropCarTime <= 0f) return;
        m_CurDropCarTime -= dt;
        if (m_CurDropCarTime > 0f) return;
        m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        PowerUpMgr.CreateFreeDropItem(1, false);
        counters.RefreshMoneyDiamondText();
    }

    /// <summary>One free drop for each "freeCarsTime" away, at most four and at most the empty slots, in one call.</summary>
    public void JudgeOfflineTimeFreeCar(int seconds)
    {
        var interval = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        var drops = interval == 0 ? 0 : seconds / interval;
        drops = Math.Min(drops, GameDefine.OfflineFreeDropCarNum);
        drops = Math.Min(drops, board.GetNoHaveCarsLength());
        if (drops > 0) PowerUpMgr.CreateFreeDropItem(drops, false);
    }
}
