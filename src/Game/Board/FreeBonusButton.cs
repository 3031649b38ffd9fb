using Engine.UI;
using Game.Player;

namespace Game.Board;

/// <summary>
/// The free-bonus gift at the left of the screen, on its two-phase cycle: hidden while
/// "FreeBonusTime" runs down, shown for "ShowFreeFounsTime" seconds, then hidden again.
/// </summary>
internal sealed class FreeBonusButton(Image gift)
{
    private readonly Image m_FreeCars = gift;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>The wait is over: show the gift for its showing time.</summary>
    public void FreeBonusTime()
    {
        m_FreeCars.GameObject.SetActive(true);
        Player.ShowFreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
    }

    /// <summary>The gift's showing time is over: hide it and wait again.</summary>
    public void ShowFreeBonusTime()
    {
        m_FreeCars.GameObject.SetActive(false);
        Player.FreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime);
    }

    /// <summary>The gift shows at once on reaching the air-drop level, and whenever its cycle is stopped.</summary>
    public void RefreshFreeCar()
    {
        var airDropLevel = Excel_Conf.GetConfigIntValue(Excel_Conf.open_airDrop_level);
        var show = Player.iPlayerLv == airDropLevel ? Player.FreeBonusTime <= 0f : Player.FreeBonusTime == 0f;
        if (show)
        {
            Player.ShowFreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
            if (Player.iPlayerLv == airDropLevel) Player.isShowAirDrop = true;
        }
        m_FreeCars.GameObject.SetActive(show);
    }
}
