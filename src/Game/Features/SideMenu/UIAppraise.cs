using Engine.UI;
using Game.Config;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>A prompt to rate the game: rating opens the store page and gives diamonds the first time.</summary>
public sealed class UIAppraise : UIPage
{
    public const int RateDiamonds = 50;

    public UIAppraise() : base(UIType.Fixed, UIMode.DoNothing, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIApprais";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/BtnRate", _ => OnRate());
        RegistBtnAndClick("Content/BtnLater", _ => Close());
        RegistBtnAndClick("Content/CloseBtn", _ => Close());
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "Appraise_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/DescText"), "Appraise_desc", RateDiamonds);
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnRate/Text"), "Settings_rate");
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnLater/Text"), "Appraise_later");
    }

    /// <summary>Opens the store page; the diamonds come once, however often the player rates.</summary>
    public void OnRate()
    {
        StoreLink.Open();
        var player = Global.gPlayerData;
        if (!player.isAppraise)
        {
            player.isAppraise = true;
            player.ChangeDiamond(RateDiamonds);
            EventManager.Trigger(EventEnum.RequestSave);
        }
        Close();
    }

    private static void Close() => PageMgr.ClosePage<UIAppraise>();
}
