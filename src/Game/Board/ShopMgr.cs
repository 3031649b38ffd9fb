using Game.Config.Catalogue;
using Game.Player;

namespace Game.Board;

/// <summary>
/// The shop's rules: which car levels are sold for gold, for diamonds or not yet, the buffs the
/// bought items give, and whether an affordable item is waiting in the item shop.
/// </summary>
public sealed class ShopMgr
{
    private static ShopMgr? g_Instance;

    static ShopMgr() => ProcessState.Register(ResetInstance);

    /// <summary>The item rows of each type asked for so far, by ascending ID.</summary>
    private readonly Dictionary<ShopItemEffectType, List<ItemDesc>> m_ItemTypeDic = new();

    /// <summary>Scratch for <see cref="GetOtherShopBuff"/>: the bought items of one type (it runs on every income tick).</summary>
    private readonly List<int> itemList = new();

    public static ShopMgr GetInstance() => g_Instance ??= new ShopMgr();

    /// <summary>The item rows of each type asked for so far (<see cref="GetItemListByType"/> fills it), by ascending ID.</summary>
    public IReadOnlyDictionary<ShopItemEffectType, List<ItemDesc>> ItemTypeDic => m_ItemTypeDic;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>
    /// How <paramref name="level"/> is sold: for gold up to the highest car's gold level, for
    /// diamonds up to its diamond level, not at all above that.
    /// </summary>
    public ShopLockEnum isShopUnLock(int level)
    {
        var top = TableMgr.GetInstance().GetCarDesc(Player.iMaxLockedCarId);
        if (level <= top.unlock_buy_gold_level) return ShopLockEnum.Coin;
        return level > top.unlock_buy_diamond_level ? ShopLockEnum.UnLock : ShopLockEnum.Diamond;
    }

    /// <summary>
    /// The level of the free car offered for a video: the bonus car of the highest car once the
    /// free-car timer has run out; -1 while none is offered.
    /// </summary>
    public int GetFreeCarLevel()
    {
        if (Player.fFreeGetCarTime != 0f) return -1;
        return TableMgr.GetInstance().GetCarDesc(Player.iMaxLockedCarId).bonusItem_level;
    }

    /// <summary>
    /// The buff of a type: the value over 100 of the bought item of that type with the highest
    /// ID, 0 with none bought. Bought buffs of one type do not add up.
    /// </summary>
    public float GetOtherShopBuff(ShopItemEffectType type)
    {
        var tables = TableMgr.GetInstance();
        itemList.Clear();
        foreach (var id in Player.buyItemDic.Keys)
        {
            var item = tables.GetItemDesc(id);
            // An ID the table lacks reads the defaults row, whose type is no buff's.
            if (item.ID == id && item.type == (int)type) itemList.Add(id);
        }
        if (itemList.Count == 0) return 0f;
        itemList.Sort();
        return tables.GetItemDesc(itemList[^1]).value / 100f;
    }

    /// <summary>Whether an item not bought yet is affordable, income items looked at before discount items.</summary>
    public bool IsShowDiscountRedPoint() =>
        HasAffordableItem(ShopItemEffectType.Add) || HasAffordableItem(ShopItemEffectType.Discount);

    /// <summary>The item rows of <paramref name="type"/> by ascending ID (read once per type).</summary>
    public IReadOnlyList<ItemDesc> GetItemListByType(ShopItemEffectType type)
    {
        if (m_ItemTypeDic.TryGetValue(type, out var items)) return items;
        items = TableMgr.GetInstance().GetItemDescList().Where(i => i.type == (int)type).OrderBy(i => i.ID).ToList();
        m_ItemTypeDic[type] = items;
        return items;
    }

    /// <summary>Forgets the instance and its cached rows, as a fresh launch finds them.</summary>
    private static void ResetInstance() => g_Instance = null;

    private bool HasAffordableItem(ShopItemEffectType type)
    {
        var items = GetItemListByType(type);
        for (var i = 0; i < items.Count; i++)
        {
            if (!Player.buyItemDic.ContainsKey(items[i].ID) && Player.nOwnMoney >= items[i].price) return true;
        }
        return false;
    }
}
