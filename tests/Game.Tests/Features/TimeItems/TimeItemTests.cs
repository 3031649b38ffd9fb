/*
 * Checks the page that sells hours of board income for diamonds: what an offer shows, what it
 * pays, and when it refuses. Player sets the diamonds and the cars that earn the income, and
 * CellOf picks the visible cell of an offer by its row in the price table. Where gold is compared,
 * a board with cars has its income held first, so that only a purchase can change the amount.
 */
using Game.Board;
using Game.Config.Catalogue;
using Game.Features.TimeItems;
using Game.Tests.Board;
using Game.UI;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.TimeItems;

/// <summary>The time offers: hours of the board's income in gold, for diamonds.</summary>
public sealed class TimeItemTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 24)]
    public void An_offer_shows_and_grants_its_hours_of_the_board_s_income_for_its_price(int row, int hours)
    {
        using var rig = new BoardRig(Player(diamonds: 200, 5, 7, 9));
        rig.HoldIncome();
        // Board earnings are per second, so an hour is 3600 times that and the last offer 24 times
        // as much again.
        var expected = PowerUpMgr.GetBoardEarnings() * 3600 * hours;
        var price = TableMgr.GetInstance().GetBoostPriceDescList()[row].diamond_price;
        rig.Open<UITimeItem>();
        var cell = CellOf(row);
        var gold = rig.Player.nOwnMoney;

        Assert.Equal(Game.Config.ExtendTool.FormatCoin(expected, 2, null, false), cell.MoneyText!.Value);
        Assert.Equal(price.ToString(), cell.priceText!.Value);
        rig.Host.TapAt(cell.button!.RectTransform!.WorldRect().Center);

        // Guards the checks around it: with no income, a purchase that paid nothing would pass
        // them too.
        Assert.True(expected > 0m);
        Assert.Equal(gold + expected, rig.Player.nOwnMoney);
        Assert.Equal(200 - price, rig.Player.iOwnDiamond);
        Assert.Equal("Purchase complete!", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Fact]
    public void Too_few_diamonds_buy_nothing_and_say_so()
    {
        using var rig = new BoardRig(Player(diamonds: 9, 5));
        rig.HoldIncome();
        rig.Open<UITimeItem>();
        var gold = rig.Player.nOwnMoney;

        // Calls the handler itself, so the refusal is tested whatever state the button is in.
        CellOf(0).onButtonClick();

        Assert.Equal((gold, 9), (rig.Player.nOwnMoney, rig.Player.iOwnDiamond));
        Assert.Equal("Not enough diamonds", rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText"));
    }

    [Fact]
    public void On_an_empty_board_the_offers_are_worth_nothing_and_not_sold()
    {
        using var rig = new BoardRig(Player(diamonds: 10));
        rig.Open<UITimeItem>();
        var gold = rig.Player.nOwnMoney;

        rig.Host.TapAt(CellOf(0).button!.RectTransform!.WorldRect().Center);
        // The tap tests the disabled button and the direct call tests the handler behind it;
        // neither may sell an offer worth 0.
        CellOf(0).onButtonClick();

        Assert.Equal("0", CellOf(0).MoneyText!.Value);
        Assert.False(CellOf(0).button!.Interactable);
        Assert.Equal((gold, 10), (rig.Player.nOwnMoney, rig.Player.iOwnDiamond));
    }

    [Fact]
    public void The_offers_follow_the_board_each_time_the_page_opens_and_cells_past_the_table_hide()
    {
        using var rig = new BoardRig(Player(diamonds: 0, 5));
        rig.HoldIncome();
        rig.Open<UITimeItem>();
        var before = CellOf(0).earnings;
        PageMgr.ClosePage<UITimeItem>();
        rig.Run(AnimationSeconds);
        // Adds a car of level 9 while the page is closed, so the higher amount can only come from
        // opening it again.
        rig.Slot(1).ActiveGuns(9);

        rig.Open<UITimeItem>();

        Assert.True(CellOf(0).earnings > before);
        var cells = AllCells();
        // Without spare cells the next check would run over an empty set and pass without testing
        // anything.
        Assert.True(cells.Count > 4, "the list builds more cells than the four offers");
        Assert.All(cells.Where(c => c.CurIndex >= 4), c => Assert.False(c.GameObject!.ActiveSelf));
    }

    /// <summary>
    /// Includes inactive objects and flattens the rows, so the hidden spare cells are in the list
    /// as well.
    /// </summary>
    private static List<TimeItem> AllCells() =>
        Page<UITimeItem>().rootObject!.GetComponentInChildren<UITimeItemListView>(includeInactive: true)!
            .UiList!.loopCellList!.allItemList.SelectMany(r => r).Cast<TimeItem>().ToList();

    /// <summary>
    /// Single throws when no visible cell, or more than one, has this row.
    /// </summary>
    private static TimeItem CellOf(int row) => AllCells().Single(c => c.CurIndex == row && c.GameObject!.ActiveSelf);

    private static Game.Player.PlayerData Player(int diamonds, params int[] cars)
    {
        // Calling this with no cars gives the empty board, which earns nothing.
        var saved = BoardRig.Saved(6, 9, cars);
        saved.iOwnDiamond = diamonds;
        return saved;
    }
}
