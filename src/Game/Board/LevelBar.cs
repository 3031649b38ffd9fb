using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;

namespace Game.Board;

/// <summary>The player's experience bar: how far the current level is done, and the level itself.</summary>
internal sealed class LevelBar(Slider bar, Text level, Text percent)
{
    private readonly Slider m_LvExpSlider = bar;
    private readonly Text m_LvText = level;
    private readonly Text m_MaxText = percent;

    /// <summary>Full, reading "100%", from "RoleLevelMax" on.</summary>
    public void RefreshLvExpSlider()
    {
        var player = Global.gPlayerData;
        var level = player.iPlayerLv;
        if (level >= Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax))
        {
            m_LvExpSlider.Value = 1f;
            m_MaxText.Value = "100%";
        }
        else
        {
            var need = TableMgr.GetInstance().GetUserLevelDataDesc(level).level_up_exp;
            m_LvExpSlider.Value = need > 0 ? player.iPlayerExp / (float)need : 0f;
            ExtendTool.ShowNumber(m_MaxText, (int)(m_LvExpSlider.Value * 100f), "%");
        }
        // The level the player is at, as the level-up page counts it: a new player reads 1.
        ExtendTool.ShowNumber(m_LvText, level);
    }
}
