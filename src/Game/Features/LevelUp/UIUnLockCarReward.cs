using System.Globalization;
using Engine.UI;
using Game.Config;
using Game.Features.Rewards;
using Game.Player;
using Game.UI;

namespace Game.Features.LevelUp;

/// <summary>
/// The unlock reward of a car: its diamonds, taken or after a video. Nothing in the game
/// opens it, and its reward is none; the get button stays hidden.
/// </summary>
public sealed class UIUnLockCarReward : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIUnLockCarReward";

    public Button? m_GetBtn;
    public Button? m_ShareBtn;
    public Button? m_CloseBtn;
    public Text? m_NumTxt;

    /// <summary>The diamonds the page pays.</summary>
    public int diamond;

    public UIUnLockCarReward() : base(UIType.PopUp, UIMode.DoNothing)
    {
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        ExtendTool.SetText(RegistCompent<Text>("TitleLabel"), "UnLockCarReward");
        ExtendTool.SetText(RegistCompent<Text>("GetBtn/txt1"), "GetReward1");
        ExtendTool.SetText(RegistCompent<Text>("ShareBtn/txt1"), "mianfei");
        m_NumTxt = RegistCompent<Text>("num");
        m_GetBtn = RegistBtnAndClick("GetBtn", _ => OnGet());
        m_ShareBtn = RegistBtnAndClick("ShareBtn", _ => Claim.Watch(Pay));
        m_CloseBtn = RegistBtnAndClick("ClosBtn", _ => PageMgr.ClosePage<UIUnLockCarReward>());
    }

    public override void Refresh()
    {
        base.Refresh();
        m_GetBtn?.GameObject.SetActive(false);
        if (m_NumTxt is not null) m_NumTxt.Value = "x " + diamond.ToString(CultureInfo.InvariantCulture);
    }

    private void OnGet()
    {
        if (Claim.TryTake()) Pay();
    }

    private void Pay()
    {
        Global.gPlayerData.ChangeDiamond(diamond);
        PageMgr.ClosePage<UIUnLockCarReward>();
    }
}
