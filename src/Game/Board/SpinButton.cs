using Engine.UI;
using Game.Config;
using Game.Player;

namespace Game.Board;

/// <summary>The spin wheel's button: open from "open_spin_level", its red point while a spin is free, and the spin clock banking spins.</summary>
internal sealed class SpinButton(Button? button, Image redPoint)
{
    private readonly Button? m_SpinBtn = button;
    private readonly Image m_SpinRedPoint = redPoint;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>A level-up may open the spin wheel.</summary>
    public void RefreshOpen() =>
        m_SpinBtn?.GameObject.SetActive(Player.iPlayerLv >= Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_spin_level)));

    public void RefreshSpinRedPoint() => m_SpinRedPoint.GameObject.SetActive(Player.SpinRewardNum > 0);

    /// <summary>The spin clock ran out: one more free spin, up to the most that can be stored.</summary>
    public void SpinTimeComplete()
    {
        Player.SpinRewardNum += 1;
        var most = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        if (Player.SpinRewardNum >= most)
        {
            Player.SpinRewardNum = most;
            Player.SpinFreeTime = 0f;
        }
        else
        {
            Player.SpinFreeTime = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        }
        RefreshSpinRedPoint();
    }
}
