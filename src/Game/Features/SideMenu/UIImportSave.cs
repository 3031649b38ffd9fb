using System.Globalization;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using Tools;

namespace Game.Features.SideMenu;

/// <summary>
/// Asks before an imported save replaces the player's progress, naming what it holds. Yes hands
/// it to the game start ("ReplaceSave"), which keeps the current save aside first; no, the close
/// button or Escape leave everything as it was.
/// </summary>
public sealed class UIImportSave : UIPage
{
    public UIImportSave() : base(UIType.PopUp, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIQuestion";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/BtnYes", _ => OnImport());
        RegistBtnAndClick("Content/BtnNo", _ => Close());
        RegistBtnAndClick("Content/CloseBtn", _ => Close());
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "Import_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnYes/Text"), "Import_yes");
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnNo/Text"), "Import_no");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not Pending pending) return;
        ExtendTool.SetText(RegistCompent<Text>("Content/DescText"), "Import_desc",
            pending.Record.iPlayerLv.ToString(CultureInfo.InvariantCulture), ExtendTool.GetFormatCoin(pending.Record.nOwnMoney, 2));
    }

    private void OnImport()
    {
        if (m_data is not Pending pending) return;
        Close();
        EventManager.Trigger(EventEnum.ReplaceSave, pending.Record, pending.Bytes);
    }

    private static void Close() => PageMgr.ClosePage<UIImportSave>();

    /// <summary>The save read for import: the record and the bytes written as the new save file.</summary>
    public sealed record Pending(PlayerData Record, byte[] Bytes);
}
