using Engine.UI;
using Game.Ads;
using Game.UI;

namespace Game.Race;

/// <summary>The pop-up that tells a player below level 21 to level up before racing on past race level 100; either button closes it.</summary>
public sealed class UIStageTip : UIPage
{
    public const string TemplatePath = "UIPrefab/UIStageTip";
    public const string Message = "Please upgrade level to 21 in order to challenge next stage";

    private Text? _num;

    public UIStageTip() : base(UIType.PopUp, UIMode.DoScale, UICollider.None) => uiPath = TemplatePath;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/Popup/TopFrame/ClosBtn", _ => Close());
        RegistBtnAndClick("Content/Popup/Button_Get", _ => Close());
        _num = RegistCompent<Text>("Content/Popup/num");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (_num is not null) _num.Value = Message;
        AdsManager.instance?.SendAttributionEvent(nameof(UIStageTip));
    }

    private void Close() => PageMgr.ClosePage(this);
}
