using System.Globalization;
using Game.Config;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>
/// Asks before an imported save replaces the player's progress, naming what it holds. Yes hands
/// it to the game start ("ReplaceSave"), which keeps the current save aside first; no, the close
/// button or Escape leave everything as it was.
/// </summary>
public sealed class UIImportSave() : QuestionPage("Import_title", "Import_yes", "Import_no", dismissable: true)
{
    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not Pending pending) return;
        ExtendTool.SetText(Question, "Import_desc",
            pending.Record.iPlayerLv.ToString(CultureInfo.InvariantCulture), ExtendTool.GetFormatCoin(pending.Record.nOwnMoney, 2));
    }

    protected override void OnYes()
    {
        if (m_data is not Pending pending) return;
        Close();
        EventManager.Trigger(EventEnum.ReplaceSave, pending.Record, pending.Bytes);
    }

    protected override void OnNo() => Close();

    private static void Close() => PageMgr.ClosePage<UIImportSave>();

    /// <summary>The save read for import: the record and the bytes written as the new save file.</summary>
    public sealed record Pending(PlayerData Record, byte[] Bytes);
}
