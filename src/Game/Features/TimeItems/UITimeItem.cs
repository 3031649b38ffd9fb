using Engine.UI;
using Game.Config;
using Game.UI;

namespace Game.Features.TimeItems;

/// <summary>Jumps in time for diamonds: each offer pays at once the gold the board would earn in its hours.</summary>
public sealed class UITimeItem : UIPage
{
    public Button? m_CloseBtn;

    public UITimeItem() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UITimeItem";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UITimeItem>());
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "TimeItem_title");
    }
}
