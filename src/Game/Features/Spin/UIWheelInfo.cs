using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.UI;

namespace Game.Features.Spin;

/// <summary>The chances of the wheel's prizes: one row per prize, its name and its weight as a percentage.</summary>
public sealed class UIWheelInfo : UIPage
{
    public SceneObject? m_ItemTemplate;

    public UIWheelInfo() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIWheelInfo";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIWheelInfo>());
        m_ItemTemplate = RegistCompent<SceneObject>("Content/items/item1");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "Lotteryprobability");
        if (m_ItemTemplate?.RectTransform is not { } template) return;
        template.GameObject.SetActive(false);
        var prizes = TableMgr.GetInstance().GetPrizeDescList();
        var rowHeight = template.SizeDelta.Y;
        for (var i = 0; i < prizes.Count && i < PrizeDraw.CellCount; i++)
        {
            var row = SceneObject.Instantiate(m_ItemTemplate, template.Parent);
            // The list has no layout of its own: rows stand one under the other from the template's place.
            row.RectTransform!.AnchoredPosition = template.AnchoredPosition - new Vector2(0f, rowHeight * i);
            // Active first: the row's component finds its texts when it wakes.
            row.SetActive(true);
            var item = row.AddComponent<SpinInfoItem>();
            ExtendTool.SetRichText(item.txt1, prizes[i].text);
            if (item.txt2 is not null) item.txt2.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", prizes[i].weight);
        }
    }
}
