using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Board;

/// <summary>
/// The free-bonus gift at the left of the screen, on its two-phase cycle: hidden while
/// "FreeBonusTime" runs down, shown for "ShowFreeFounsTime" seconds, then hidden again. A tap
/// stops the cycle and opens the free bonus, whose closing starts it again.
/// </summary>
internal sealed class FreeBonusButton
{
    private readonly Image m_FreeCars;

    public FreeBonusButton(Image gift)
    {
        m_FreeCars = gift;
        EventTriggerListener.Get(gift.GameObject).onClick = _ => OnFreeCars();
    }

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

    /// <summary>The gift was tapped: its cycle stops until the free bonus closes.</summary>
    public void OnFreeCars()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        Player.FreeBonusTime = 0f;
        m_FreeCars.GameObject.SetActive(false);
        PageMgr.ShowPageNamed(PageNames.UIFreeBonus);
    }
}
