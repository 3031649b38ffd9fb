using Engine.UI;
using Game.Config;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>The gold-exchange page of the page catalogue: nothing in the game opens it, and it trades nothing; it only closes.</summary>
public sealed class UIExchange : UIPage
{
    public const string TemplatePath = "UIPrefab/UIExchange";

    public UIExchange() : base(UIType.PopUp, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "Exchange");
        RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIExchange>());
    }
}
