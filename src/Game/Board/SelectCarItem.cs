using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config.Catalogue;
using Game.Player;

namespace Game.Board;

/// <summary>One car level in the race car choice's strip: its picture, black with a lock while the level is not reached.</summary>
public sealed class SelectCarItem : Component
{
    private static readonly Color Silhouette = new(0f, 0f, 0f, 1f);

    public Image? icon;
    public SceneObject? lockGo;
    public ItemCellDesc data;
    public bool isLock;

    /// <summary>Shows car <paramref name="row"/> as entry <paramref name="index"/> of the strip (each entry one page wide, after the first spacer).</summary>
    public void Init(ItemCellDesc row, int index)
    {
        data = row;
        icon = GetComponent<Image>();
        lockGo = Transform.Find("lock")?.GameObject;
        if (icon is not null) AdsManager.instance?.GetCarItemIcon(row.ID, icon, false);
        if (RectTransform is { } rect) rect.AnchoredPosition = new Vector2(UISelectItem.EntryWidth * (index + 1.5f), rect.AnchoredPosition.Y);
        Refresh();
        GameObject.Name = row.ID.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    /// <summary>Locks or unlocks the entry by the highest car level reached.</summary>
    public void Refresh()
    {
        isLock = Global.gPlayerData.iMaxLockedCarId < data.ID;
        lockGo?.SetActive(isLock);
        if (icon is not null) icon.Color = isLock ? Silhouette : Color.White;
    }
}
