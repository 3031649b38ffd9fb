using Engine.UI;
using Game.Config;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>
/// A question with two answers on the "UIQuestion" template: a title, what is asked, yes and no.
/// A question that wants an answer hides the close button (so Escape leaves it up too); one
/// that may be dismissed closes as its "no" does.
/// </summary>
public abstract class QuestionPage : UIPage
{
    private readonly string _titleKey;
    private readonly string _yesKey;
    private readonly string _noKey;
    private readonly bool _dismissable;

    protected QuestionPage(string titleKey, string yesKey, string noKey, bool dismissable) : base(UIType.PopUp, UIMode.DoScale, UICollider.None)
    {
        (_titleKey, _yesKey, _noKey, _dismissable) = (titleKey, yesKey, noKey, dismissable);
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIQuestion";
    }

    /// <summary>The text of what is asked.</summary>
    protected Text? Question { get; private set; }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/BtnYes", _ => OnYes());
        RegistBtnAndClick("Content/BtnNo", _ => OnNo());
        if (_dismissable) RegistBtnAndClick("Content/CloseBtn", _ => OnNo());
        else RegistCompent<SceneObject>("Content/CloseBtn")?.SetActive(false);
        Question = RegistCompent<Text>("Content/DescText");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), _titleKey);
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnYes/Text"), _yesKey);
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnNo/Text"), _noKey);
    }

    protected abstract void OnYes();

    protected abstract void OnNo();
}
