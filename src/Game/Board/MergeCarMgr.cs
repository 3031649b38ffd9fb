using System.Globalization;
using System.Numerics;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;

namespace Game.Board;

/// <summary>
/// The board: the slots in rows, the shared drag image and the cars waiting for a free slot.
/// It grows the grid when the player's level grants more slots, places new cars, serves the
/// waiting ones and answers what the board holds.
/// </summary>
public sealed class MergeCarMgr
{
    public delegate CarItem? GetGunItemByObject(SceneObject obj);

    public delegate void DragEndCallBack(int state);

    private const string SlotTemplatePath = "UIPrefab/gunItem";

    /// <summary>Vertical distance between two rows of slots.</summary>
    private const float RowHeight = 147f;

    private static readonly Comparison<CarItem> ByGunId = (a, b) => a.GunId - b.GunId;

    public int CurGunItemCount = 4;
    public List<CarItem> _arrayItem = new();
    public bool IsDraging;
    public int CacheCarDataLength;
    public int RowMax = 4;
    public int ColMax = 3;
    public float TopOffset = 100f;

    private CarItemDrag _itemDrag = null!;
    private RectTransform gunNodeTrans = null!;
    private RectTransform _earningTrans = null!;
    private readonly List<int> _emptySlots = new();
    private readonly CarItem[] _sortScratch = new CarItem[GameDefine.CarMaxNum];

    public CarItemDrag ItemDrag => _itemDrag;

    public List<CarItem> _curArrItem => _arrayItem;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>Builds the drag image and the slots in <paramref name="container"/> and starts listening for new cars.</summary>
    public void InitItem(RectTransform container, RectTransform earningTemplate)
    {
        gunNodeTrans = container;
        _earningTrans = earningTemplate;
        _itemDrag = new CarItemDrag(container.Find("DragIcon")!.GameObject, GetGunItem, onDragEndCallBack);
        _arrayItem = new List<CarItem>();
        CreateCarItemGrid();
        CarItem.PrepareEarningsTexts(earningTemplate, GameDefine.CarMaxNum);
        EventManager.Add<int, Action<CarItem?>?>(EventEnum.CreateCar, CreateItem);
        EventManager.Add<CacheCarData, Action<CarItem?>?>(EventEnum.CreateBoxCar, CreateItem);
        EventManager.Add(EventEnum.RefreshCarList, RefreshCarList);
    }

    /// <summary>
    /// Lays the slots out in up to <see cref="ColMax"/> rows, centred, creating the ones the level
    /// newly grants; existing slots only move, so their cars stay.
    /// </summary>
    public void CreateCarItemGrid()
    {
        var count = TableMgr.GetInstance().GetUserLevelDataDesc(Player.iPlayerLv).max_plane;
        CurGunItemCount = count;
        var template = Templates.Load(SlotTemplatePath);
        if (template is null) return;
        var containerWidth = gunNodeTrans.Rect.Width;
        var slotWidth = template.RootSize.X;
        var perRow = count * 0.5f > ColMax ? (int)MathF.Ceiling(count / (float)ColMax) : 2;
        if (ColMax < 1) return;
        // Columns are always spaced for RowMax slots, whatever the row holds.
        var gap = (containerWidth - slotWidth * RowMax) / (RowMax + 1);
        var remaining = count;
        var first = 0;
        for (var row = 0; row < ColMax; row++)
        {
            var inRow = remaining > perRow ? perRow : remaining;
            if (remaining - perRow >= 0) remaining -= perRow;
            var y = TopOffset - RowHeight * row;
            var x = -0.5f * (RowSpread(inRow) * slotWidth * inRow + gap * (inRow + 1));
            for (var column = 0; column < perRow; column++)
            {
                var slot = first + column;
                if (slot + 1 > count) return;
                x += gap + slotWidth;
                PlaceSlot(template, slot, new Vector2(x, y));
            }
            first = Math.Max(0, first + perRow);
        }
    }

    /// <summary>The level grants another number of slots: re-read it and lay the board out again.</summary>
    public void RefreshCarList()
    {
        CurGunItemCount = TableMgr.GetInstance().GetUserLevelDataDesc(Player.iPlayerLv).max_plane;
        CreateCarItemGrid();
    }

    public void CreateItem(CacheCarData data, Action<CarItem?>? callback) => RandIndexCreateItem(data, callback);

    public void CreateItem(int level, Action<CarItem?>? callback) => RandIndexCreateItem(level, callback);

    /// <summary>Shows the pending car or box on a random empty slot; the callback gets the slot, or null on a full board.</summary>
    public void RandIndexCreateItem(CacheCarData data, Action<CarItem?>? callback)
    {
        CollectEmptySlots();
        CarItem? slot = null;
        if (_emptySlots.Count > 0)
        {
            slot = _arrayItem[_emptySlots[BoardRandom.Range(0, _emptySlots.Count)]];
            slot.ActiveGuns(data);
        }
        callback?.Invoke(slot);
    }

    /// <summary>
    /// Puts an open car of <paramref name="level"/> on a random empty slot (the first empty one while
    /// the tutorial shows where to buy), calls back with it and refreshes the income; null on a full board.
    /// </summary>
    public void RandIndexCreateItem(int level, Action<CarItem?>? callback)
    {
        CollectEmptySlots();
        if (_emptySlots.Count == 0)
        {
            callback?.Invoke(null);
            return;
        }
        var pick = Player.iGuideId == GuideEnum.Guide03 ? 0 : BoardRandom.Range(0, _emptySlots.Count);
        var slot = _arrayItem[_emptySlots[pick]];
        slot.ActiveGuns(level);
        callback?.Invoke(slot);
        EventManager.Trigger(EventEnum.RefreshEarnings);
    }

    public void InitCacheCarData()
    {
        if (Player.CacheCarDataList is { } list) CacheCarDataLength = list.Count;
    }

    public void AddCacheCarData(CacheCarData data)
    {
        Player.CacheCarDataList ??= new List<CacheCarData>();
        Player.CacheCarDataList.Add(data);
        CacheCarDataLength = Player.CacheCarDataList.Count;
    }

    /// <summary>Takes the oldest waiting car; null when none waits.</summary>
    public CacheCarData? GetCacheCarData()
    {
        var list = Player.CacheCarDataList;
        if (list is null || list.Count == 0) return null;
        var data = list[0];
        list.RemoveAt(0);
        CacheCarDataLength = list.Count;
        return data;
    }

    /// <summary>Places as many waiting cars, oldest first, as there are empty slots.</summary>
    public void RefreshCacheCarData()
    {
        if (CacheCarDataLength <= 0) return;
        var empty = GetNoHaveCarsLength();
        if (empty <= 0) return;
        var serve = Math.Min(CacheCarDataLength, empty);
        for (var i = 0; i < serve; i++)
        {
            if (GetCacheCarData() is { } data) RandIndexCreateItem(data, null);
        }
    }

    /// <summary>Slots holding a car or a box.</summary>
    public int GetHaveCarsLength()
    {
        var count = 0;
        for (var i = 0; i < _arrayItem.Count; i++)
        {
            if (_arrayItem[i].ishaveGuns) count++;
        }
        return count;
    }

    public int GetNoHaveCarsLength() => _arrayItem.Count - GetHaveCarsLength();

    /// <summary>On a full board of twelve different levels, the slot of the lowest one; otherwise null.</summary>
    public CarItem? IsAllCarDifference()
    {
        if (GetHaveCarsLength() != GameDefine.CarMaxNum) return null;
        for (var i = 0; i < _sortScratch.Length; i++) _sortScratch[i] = _arrayItem[i];
        Array.Sort(_sortScratch, ByGunId);
        for (var i = 1; i < _sortScratch.Length; i++)
        {
            if (_sortScratch[i].GunId == _sortScratch[i - 1].GunId) return null;
        }
        return _sortScratch[0];
    }

    /// <summary>The objects of the first two slots holding equal cars, lowest slots first; null when there is no pair.</summary>
    public List<SceneObject>? IsHaveSameGunIdItem()
    {
        for (var i = 0; i < _arrayItem.Count; i++)
        {
            var level = _arrayItem[i].GunId;
            if (level <= 0) continue;
            for (var j = i + 1; j < _arrayItem.Count; j++)
            {
                if (_arrayItem[j].GunId == level) return [_arrayItem[i].SlotObject, _arrayItem[j].SlotObject];
            }
        }
        return null;
    }

    /// <summary>The slot whose root or car picture is <paramref name="obj"/>.</summary>
    public CarItem? GetGunItem(SceneObject obj)
    {
        var count = Math.Min(CurGunItemCount, _arrayItem.Count);
        for (var i = 0; i < count; i++)
        {
            var slot = _arrayItem[i];
            if (slot.SlotObject == obj || slot.GunIconObject == obj) return slot;
        }
        return null;
    }

    /// <summary>End of every drop; state 1 means two cars merged, which moves the tutorial's merge step on.</summary>
    public void onDragEndCallBack(int state)
    {
        if (state != 1) return;
        EventManager.Trigger(EventEnum.RefreshEarnings);
        if (GuideMgr.Fourth is not { } mergeStep) return;
        if (IsHaveSameGunIdItem() is { } pair) mergeStep(pair);
        else GuideMgr.EndThridGuide?.Invoke();
    }

    /// <summary>Ends any drag in progress, as when the game comes back from the background.</summary>
    public void ResetDrag()
    {
        for (var i = 0; i < _arrayItem.Count; i++) _arrayItem[i].ResetDrag();
    }

    /// <summary>Puts the slot objects back in slot order among their siblings.</summary>
    public void SortCarItemList()
    {
        var count = Math.Min(CurGunItemCount, _arrayItem.Count);
        for (var i = 0; i < count; i++)
        {
            var root = _arrayItem[i].transform;
            if (root.GameObject.Name == i.ToString(CultureInfo.InvariantCulture)) root.SetSiblingIndex(i);
        }
    }

    /// <summary>How far apart the slots of a row of <paramref name="inRow"/> are spread, in slot widths.</summary>
    private static float RowSpread(int inRow) => inRow switch
    {
        1 => 2.0f,
        2 => 1.5f,
        3 => 1.3f,
        4 => 1.25f,
        5 => 1.2f,
        _ => 1.5f,
    };

    private void PlaceSlot(Template template, int slot, Vector2 position)
    {
        if (slot < _arrayItem.Count)
        {
            _arrayItem[slot].transform.AnchoredPosition = position;
            _arrayItem[slot].UpdateCenterPos();
            return;
        }
        var obj = template.Instantiate(gunNodeTrans);
        obj.Name = "gunItem" + slot;
        obj.Transform.SetSiblingIndex(slot);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        _arrayItem.Add(new CarItem(this, rect, _earningTrans, _itemDrag, slot));
    }

    private void CollectEmptySlots()
    {
        _emptySlots.Clear();
        var count = Math.Min(CurGunItemCount, _arrayItem.Count);
        for (var i = 0; i < count; i++)
        {
            if (_arrayItem[i].isCanCreate) _emptySlots.Add(i);
        }
    }
}
