/*
 * Finds a wheel cell's label and icon once, at construction, so that Refresh can fill them from a
 * prize row.
 */
using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Features.Spin;

/// <summary>One cell of the wheel: the prize's name and icon.</summary>
public sealed class SpinItem
{
    public readonly Text? m_NameText;
    public readonly Image? m_Icon;

    public SpinItem(Transform cell)
    {
        // Inactive children count too, so a label hidden at construction is still found.
        m_NameText = cell.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        m_Icon = cell.Find("ItemIcon")?.GameObject.GetComponent<Image>();
    }

    public void Refresh(PrizeDesc prize)
    {
        ExtendTool.SetRichText(m_NameText, prize.text);
        // A cell without an "ItemIcon" image still shows its name.
        if (m_Icon is not null) m_Icon.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/" + prize.icon);
    }
}
