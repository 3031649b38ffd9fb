using System.Globalization;
using Engine.UI;
using Game.Config;
using Game.Player;

namespace Game.Board;

/// <summary>The income rate under the gold counter and the two boost percentages beside it; a changed multiplier reaches every car's tick income.</summary>
internal sealed class IncomeRate
{
    private readonly MergeCarMgr _board;
    private readonly Text _earningsText;
    private readonly Text m_BuffText;
    private readonly Text m_SpeedBuffText;

    // The boost percentages change only with a boost: written again only when they change.
    private float _shownMultiple = float.NaN;
    private bool? _shownSpeedUp;

    public IncomeRate(MergeCarMgr board, Text rate, Text incomeBoost, Text speedBoost)
    {
        _board = board;
        _earningsText = rate;
        m_BuffText = incomeBoost;
        m_SpeedBuffText = speedBoost;
    }

    /// <summary>The board's gold per second, without boosts, as of the last <see cref="setEarningsText"/>.</summary>
    public decimal moneySpeed { get; private set; }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>The income rate and the boost percentages.</summary>
    public void setEarningsText()
    {
        var multiple = PowerUpMgr.GetIncomeMultiple();
        if (multiple != _shownMultiple)
        {
            m_BuffText.Value = Util.GetTransLationText("BonusNums", [ExtendTool.FormatPercent(multiple)]);
            _shownMultiple = multiple;
        }
        var speedUp = Player.SpeedUpTime > 0f;
        if (speedUp != _shownSpeedUp)
        {
            m_SpeedBuffText.Value = Util.GetTransLationText("speedNums", [(speedUp ? 200 : 100).ToString(CultureInfo.InvariantCulture) + "%"]);
            _shownSpeedUp = speedUp;
        }
        moneySpeed = PowerUpMgr.getEarnings(_board._arrayItem);
        var shown = GoldMath.Times(GoldMath.Times(moneySpeed, PowerUpMgr.ToDecimal(multiple)), speedUp ? 2 : 1);
        ExtendTool.FormatCoin(_earningsText, shown, 2, Util.GetTransLationText("speedDesc"), true);
    }

    /// <summary>The rate, and every open car's tick income, follow a changed multiplier.</summary>
    public void RefreshEarningsText()
    {
        setEarningsText();
        UpdateCarItemEarnings();
    }

    private void UpdateCarItemEarnings()
    {
        var slots = _board._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].GunId > 0) slots[i].UpdateEarnings();
        }
    }
}
