/*
 * Checks the shop's rules without the running game: ShopMgr for what is sold, the buffs and the
 * dot, ItemMgr for the state and order of the items. The constructor links a fresh PlayerData to
 * Global and loads six items; tests then change the record and ask the managers, which read it.
 * The car table is written by the one test that needs it. The class belongs to the tables
 * collection, and xUnit does not run tests of one collection side by side, which matters as the
 * managers and tables are shared.
 */
using Game.Board;
using Game.Player;
using Game.Shop;
using Game.Tests.Config;

namespace Game.Tests.Shop;

/// <summary>What the shop sells for what, the buffs bought items give, the item chain's states and the discount dot, on small written tables.</summary>
[Collection(TablesCollection.Name)]
public sealed class ShopRulesTests : IDisposable
{
    /// <summary>
    /// Eight columns split by tabs. Item must write its values in this same order.
    /// </summary>
    private const string ItemTitle = "id\tname\tlevel\tdesc\ttype\tvalue\tprice\ticon";

    private readonly TableHost _host = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so purchases and gold from one test
    /// do not reach the next.
    /// </summary>
    private readonly PlayerData _player = new();

    public ShopRulesTests()
    {
        // The managers find the player through Global, so the link has to stand before a test asks
        // them anything.
        Global.Init(_player);
        // 1-3 raise income, 4-6 lower prices; the table lists 5 before 4, and 6 is the weakest.
        Items(Item(1, 1, 10, "100"), Item(2, 1, 25, "1000"), Item(3, 1, 50, "10000"),
              Item(5, 2, 10, "5000"), Item(4, 2, 5, "500"), Item(6, 2, 3, "50000"));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, ShopLockEnum.Coin)]
    [InlineData(6, ShopLockEnum.Coin)]
    [InlineData(7, ShopLockEnum.Diamond)]
    [InlineData(8, ShopLockEnum.Diamond)]
    [InlineData(9, ShopLockEnum.UnLock)]
    [InlineData(12, ShopLockEnum.UnLock)]
    public void The_highest_car_decides_what_is_sold_for_gold_for_diamonds_or_not_at_all(int level, ShopLockEnum expected)
    {
        // The highest car, level 10, sells gold cars up to 6 and diamond cars up to 8.
        Cars(Enumerable.Range(1, 12).Select(l => Car(l, unlockGold: l == 10 ? 6 : 1, unlockDiamond: l == 10 ? 8 : 1)).ToArray());
        // Selects the table row whose limits apply. The other rows have both limits at 1, so
        // reading the asked car's own row would lock level 7 instead of selling it for diamonds.
        _player.iMaxLockedCarId = 10;

        Assert.Equal(expected, ShopMgr.GetInstance().isShopUnLock(level));
    }

    [Fact]
    public void Without_a_bought_item_no_buff_applies()
    {
        // The record is not empty, but the ID matches no item in either type, so both buffs stay
        // at 0.
        _player.buyItemDic[77] = 1; // an ID the table does not have

        Assert.Equal(0f, ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Add));
        Assert.Equal(0f, ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Discount));
    }

    [Theory]
    [InlineData(new[] { 1 }, 0.10f, 0f)]
    [InlineData(new[] { 2, 1 }, 0.25f, 0f)]
    [InlineData(new[] { 1, 2, 3 }, 0.50f, 0f)]
    // Buffs do not add up, and the highest ID wins even over a stronger item: 6 (3 %) over 5 (10 %).
    [InlineData(new[] { 5, 4 }, 0f, 0.10f)]
    [InlineData(new[] { 6, 4, 5, 1 }, 0.10f, 0.03f)]
    public void The_bought_item_of_a_type_with_the_highest_id_sets_that_types_buff(int[] bought, float income, float discount)
    {
        // The IDs are entered in the order given, which must not matter: { 2, 1 } still gives item
        // 2's buff.
        foreach (var id in bought) _player.buyItemDic[id] = 1;

        // The table holds whole per cents and the buff is a fraction, so 25 becomes 0.25. Five
        // decimals leave room for float rounding.
        Assert.Equal(income, ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Add), 5);
        Assert.Equal(discount, ShopMgr.GetInstance().GetOtherShopBuff(ShopItemEffectType.Discount), 5);
    }

    [Fact]
    public void Items_of_a_type_are_listed_by_id_whatever_their_order_in_the_table_and_kept_from_the_first_request()
    {
        var shop = ShopMgr.GetInstance();
        // Nothing is listed before the first request. This has to be checked first, because the
        // next call fills the entry.
        Assert.False(shop.ItemTypeDic.ContainsKey(ShopItemEffectType.Add));

        Assert.Equal([1, 2, 3], shop.GetItemListByType(ShopItemEffectType.Add).Select(i => i.ID));
        // A request fills the entry of its own type only; the discount items are not there yet.
        Assert.Equal([ShopItemEffectType.Add], shop.ItemTypeDic.Keys);
        // The same object, not an equal copy: later requests return the kept list.
        Assert.Same(shop.ItemTypeDic[ShopItemEffectType.Add], shop.GetItemListByType(ShopItemEffectType.Add));
        Assert.Equal([4, 5, 6], shop.GetItemListByType(ShopItemEffectType.Discount).Select(i => i.ID));
    }

    [Theory]
    [InlineData("99", new int[0], false)]
    [InlineData("100", new int[0], true)]
    // Item 1 bought: item 2 costs 1000, the cheapest discount item 500.
    [InlineData("499", new[] { 1 }, false)]
    [InlineData("500", new[] { 1 }, true)]
    [InlineData("500", new[] { 1, 4 }, false)]
    public void The_dot_shows_while_an_item_not_bought_yet_is_affordable(string gold, int[] bought, bool shown)
    {
        // With 1 and 4 bought, the cheapest items left are 2 at 1000 and 5 at 5000, so 500 lights
        // nothing. An amount equal to the price is enough, as 100 and 500 show.
        _player.nOwnMoney = decimal.Parse(gold);
        foreach (var id in bought) _player.buyItemDic[id] = 1;

        Assert.Equal(shown, ShopMgr.GetInstance().IsShowDiscountRedPoint());
    }

    [Fact]
    public void With_nothing_bought_the_first_item_of_each_type_is_on_sale_and_the_rest_locked()
    {
        // Here the table order decides which item starts a chain: 5 is listed before 4, so 5 is on
        // sale and 4 is locked. Items on sale come first, then the locked ones.
        var list = ItemMgr.GetInstance().GetItemList();

        Assert.Equal([(1, ItemMgr.BuyTypeEnum.CanBuy), (5, ItemMgr.BuyTypeEnum.CanBuy), (2, ItemMgr.BuyTypeEnum.UnLock),
            (3, ItemMgr.BuyTypeEnum.UnLock), (4, ItemMgr.BuyTypeEnum.UnLock), (6, ItemMgr.BuyTypeEnum.UnLock)], States(list));
    }

    [Fact]
    public void Buying_an_item_puts_the_next_of_its_chain_on_sale_and_the_bought_one_last()
    {
        _player.buyItemDic[1] = 1;

        Assert.Equal([(2, ItemMgr.BuyTypeEnum.CanBuy), (5, ItemMgr.BuyTypeEnum.CanBuy), (3, ItemMgr.BuyTypeEnum.UnLock),
            (4, ItemMgr.BuyTypeEnum.UnLock), (6, ItemMgr.BuyTypeEnum.UnLock), (1, ItemMgr.BuyTypeEnum.HaveBuy)], States(ItemMgr.GetInstance().GetItemList()));

        // Both chains move on independently. After 5 it is 6 that goes on sale, although the table
        // lists 4 right after 5, and 4 stays locked.
        _player.buyItemDic[2] = 1;
        _player.buyItemDic[5] = 1;

        Assert.Equal([(3, ItemMgr.BuyTypeEnum.CanBuy), (6, ItemMgr.BuyTypeEnum.CanBuy), (4, ItemMgr.BuyTypeEnum.UnLock),
            (1, ItemMgr.BuyTypeEnum.HaveBuy), (2, ItemMgr.BuyTypeEnum.HaveBuy), (5, ItemMgr.BuyTypeEnum.HaveBuy)], States(ItemMgr.GetInstance().GetItemList()));
    }

    [Fact]
    public void Every_call_builds_the_list_afresh()
    {
        var before = ItemMgr.GetInstance().GetItemList();
        _player.buyItemDic[1] = 1;

        Assert.NotSame(before, ItemMgr.GetInstance().GetItemList());
        // The earlier list keeps its old state, so code that holds on to a list must ask again
        // after a purchase.
        Assert.Equal(ItemMgr.BuyTypeEnum.CanBuy, before[0].curType);
        Assert.Equal(ItemMgr.BuyTypeEnum.HaveBuy, ItemMgr.GetInstance().GetItemList()[^1].curType);
    }

    /// <summary>
    /// Reduces the entries to pairs of ID and state, which compare by value in the order of the
    /// list.
    /// </summary>
    private static List<(int, ItemMgr.BuyTypeEnum)> States(List<ItemMgr.Item> list) => list.Select(i => (i.item.ID, i.curType)).ToList();

    private void Cars(params string[] rows)
    {
        // The file must be written before Load reads it. Loading the items again is not needed, as
        // this replaces just the car table.
        _host.WriteTable("itemcell", [TableHost.CarTitle, .. rows]);
        _host.Load("itemcell");
    }

    private void Items(params string[] rows)
    {
        _host.WriteTable("item", [ItemTitle, .. rows]);
        _host.Load("item");
    }

    /// <summary>
    /// One row in the column order of TableHost.CarTitle. Only the ID and the two limits vary: the
    /// highest level sold for gold and for diamonds once this car is the highest reached.
    /// </summary>
    private static string Car(int id, int unlockGold, int unlockDiamond) =>
        $"{id}\tCar{id}\t{id}\t1\t2000\t1\t0\t{unlockGold}\t100\t1.1\t{unlockDiamond}\t5\t1\t-1\t1";

    /// <summary>
    /// The ID also serves as the level. Type 1 raises income and type 2 lowers prices, the value is
    /// a whole per cent, and the price is text that goes into the table unchanged.
    /// </summary>
    private static string Item(int id, int type, int value, string price) =>
        $"{id}\titem{id}\t{id}\titem{id}_desc\t{type}\t{value}\t{price}\ticon_income";
}
