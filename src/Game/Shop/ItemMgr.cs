using Game.Config.Catalogue;
using Game.Player;

namespace Game.Shop;

/// <summary>
/// The item shop's list: every item with its buy state. Items of one type form a chain in
/// table order: the first is on sale, each later one once the item just below it is bought.
/// </summary>
public sealed class ItemMgr
{
    private static ItemMgr? g_Instance;

    static ItemMgr() => ProcessState.Register(() => g_Instance = null);

    /// <summary>What the item shop offers for an item.</summary>
    public enum BuyTypeEnum
    {
        CanBuy = 0,
        UnLock = 1,
        HaveBuy = 2,
    }

    /// <summary>One item of the list and its buy state.</summary>
    public readonly record struct Item(BuyTypeEnum curType, ItemDesc item);

    public static ItemMgr GetInstance() => g_Instance ??= new ItemMgr();

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>A new list of every item with its buy state: buyable first, then locked, then bought, each by ascending ID.</summary>
    public List<Item> GetItemList()
    {
        var list = new List<Item>();
        GetItemList(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> as <see cref="GetItemList()"/> builds it, reusing its room (the rows redraw while they scroll).</summary>
    public void GetItemList(List<Item> list)
    {
        list.Clear();
        var rows = TableMgr.GetInstance().GetItemDescList();
        var bought = Player.buyItemDic;
        var last = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            BuyTypeEnum state;
            if (bought.ContainsKey(row.ID)) state = BuyTypeEnum.HaveBuy;
            else if (bought.ContainsKey(row.ID - 1) || last == -1 || row.type != last) state = BuyTypeEnum.CanBuy;
            else state = BuyTypeEnum.UnLock;
            if (state != BuyTypeEnum.UnLock) last = row.type;
            list.Add(new Item(state, row));
        }
        SortByStateThenId(list);
    }

    /// <summary>
    /// Buyable, then locked, then bought, each by ascending ID. An insertion sort: the list is a
    /// dozen items, and the library's sort would make a delegate on every redraw of a row.
    /// </summary>
    private static void SortByStateThenId(List<Item> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            for (; j >= 0 && ComesAfter(list[j], item); j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    private static bool ComesAfter(Item a, Item b) =>
        a.curType != b.curType ? a.curType > b.curType : a.item.ID > b.item.ID;
}
