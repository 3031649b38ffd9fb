using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Board;

/// <summary>
/// The race car choice: a paged strip of every car level, snapping to the centred one; shows
/// its name and level, whether it is the car in use or still locked, and lets a reached car
/// other than the one in use be chosen ("SelectCars").
/// </summary>
public sealed class UISelectItem : UIPage
{
    public const string TemplatePath = "UIPrefab/UISelectItem";

    /// <summary>Width of one entry of the strip (one page) in the template's units.</summary>
    public const float EntryWidth = 220f;

    private const float CentredScale = 1.5f;
    private const string ContentPath = "panel/ScrollView/Viewport/Content";

    public Text? numTxt;
    public Text? curCarTips;
    public Text? lockCarTips;
    public Text? m_LevelText;
    public Text? m_ControlText;
    public Button? selectBtn;
    public Transform? parent;
    public SceneObject? item;
    public SceneObject? none2;
    public UICenterOnChild? centerOnChild;
    public List<SelectCarItem> items = new();
    public Transform? centerGo;
    public int curCarId;
    public bool isInit;

    public UISelectItem() : base(UIType.Fixed, UIMode.DoScale, UICollider.None) => uiPath = TemplatePath;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_LevelText = RegistCompent<Text>("level");
        m_ControlText = RegistCompent<Text>("control");
        SetText("TitleLabel", "selectCar");
        SetText("desctxt", "CarGood");
        RegistBtnAndClick("CloseBtn", _ => OnCloseClick());
        numTxt = RegistCompent<Text>("num");
        curCarTips = RegistCompent<Text>("txt");
        if (curCarTips is not null) curCarTips.Value = Util.GetTransLationText("curUse");
        lockCarTips = RegistCompent<Text>("txt1");
        if (lockCarTips is not null) lockCarTips.Value = Util.GetTransLationText("composeLocked");
        SetText("Button1/txt", "select");
        selectBtn = RegistBtnAndClick("Button1", _ => OnSelectClick());
        item = RegistCompent<SceneObject>(ContentPath + "/Item");
        none2 = RegistCompent<SceneObject>(ContentPath + "/none2");
        parent = item?.Transform.Parent;
        centerOnChild = RegistCompent<UICenterOnChild>("panel/ScrollView");
        if (centerOnChild is not null) centerOnChild.dragEndCallback = OnDragEnd;
        BuildStrip();
        if (centerOnChild is not null) centerOnChild.startCallback = CentreTheCarInUse;
    }

    /// <summary>Every show after the first: levels may have been reached since, so the entries and the tips are brought up to date.</summary>
    public override void Active()
    {
        base.Active();
        if (!isInit) return;
        foreach (var entry in items) entry.Refresh();
        OnDragEnd();
    }

    /// <summary>The strip settled on a page: the centred car's name, level, tips and select button, and its bigger picture.</summary>
    public void OnDragEnd()
    {
        ClickSound.Play();
        if (centerOnChild is null) return;
        var player = Player.Global.gPlayerData;
        curCarId = centerOnChild.GetCurrentPageIndex() + 1;
        if (numTxt is not null) numTxt.Value = TableMgr.GetInstance().GetCarDesc(curCarId).ShownName;
        if (m_LevelText is not null) m_LevelText.Value = Util.GetTransLationText("LevelPrefix") + curCarId;
        curCarTips?.GameObject.SetActive(player.iCurUsedCarId == curCarId);
        lockCarTips?.GameObject.SetActive(player.iMaxLockedCarId < curCarId);
        if (selectBtn is not null) selectBtn.Interactable = curCarId <= player.iMaxLockedCarId && curCarId != player.iCurUsedCarId;
        if (centerGo is not null) centerGo.LocalScale = Vector3.One;
        centerGo = centerOnChild.GetCenterChild();
        if (centerGo is not null) centerGo.LocalScale = new Vector3(CentredScale, CentredScale, 1f);
    }

    /// <summary>Races with the centred car from now on.</summary>
    public void OnSelectClick()
    {
        Player.Global.gPlayerData.iCurUsedCarId = curCarId;
        EventManager.Trigger(EventEnum.SelectCars, curCarId);
        Leave();
    }

    public void OnCloseClick() => Leave();

    private void Leave()
    {
        PageMgr.ClosePage(this);
        AdsManager.instance?.ResetActiveItemObject();
    }

    /// <summary>One entry per car level, side by side between the two spacers.</summary>
    private void BuildStrip()
    {
        if (item is null || parent is null) return;
        var rows = TableMgr.GetInstance().GetCarDescList();
        for (var i = 0; i < rows.Count; i++)
        {
            var copy = SceneObject.Instantiate(item, parent);
            var entry = copy.AddComponent<SelectCarItem>();
            entry.Init(rows[i], i);
            items.Add(entry);
        }
        if (none2?.RectTransform is { } spacer)
        {
            spacer.SetAsLastSibling();
            spacer.AnchoredPosition = new Vector2(EntryWidth * (rows.Count + 1.5f), spacer.AnchoredPosition.Y);
        }
        if (parent is RectTransform content) content.SizeDelta = new Vector2(EntryWidth * (rows.Count + 2), content.SizeDelta.Y);
    }

    private void CentreTheCarInUse()
    {
        centerOnChild?.SetCurrentPageIndex(Player.Global.gPlayerData.iCurUsedCarId - 1);
        OnDragEnd();
        isInit = true;
    }

    private void SetText(string path, string key)
    {
        if (RegistCompent<Text>(path) is { } text) text.Value = Util.GetTransLationText(key);
    }
}
