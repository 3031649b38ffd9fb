/*
 * Tests the money and chance rules of PowerUpMgr without launching the game. Each test writes
 * small tab-separated tables through TableHost, loads them, sets the fields it needs on a fresh
 * player and calls one or two rules. The rules read the player and the random source from static
 * state, so the constructor installs both before each test and Dispose replaces the random source
 * afterwards. The shared xUnit collection keeps these tests from running in parallel with others
 * in it.
 */
using Game.Board;
using Game.Player;
using Game.Tests.Config;

namespace Game.Tests.Board;

/// <summary>Prices, the best buy, offline income, weighted drops and the free level-up offer, on small written tables.</summary>
[Collection(TablesCollection.Name)]
public sealed class EconomyRulesTests : IDisposable
{
    private readonly TableHost _host = new();
    private readonly PlayerData _player = new();

    public EconomyRulesTests()
    {
        Global.Init(_player);
        BoardRandom.Source = new Random(7);
    }

    public void Dispose()
    {
        // The source is static, so a scripted one left in place would reach later tests.
        BoardRandom.Source = new Random();
        _host.Dispose();
    }

    /// <summary>
    /// With 3 bought, 1.15 to the third is 1.520875, which has just seven digits, and times 1000
    /// gives 1520.875. With none bought the power is 1 and the base price stands.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 0, "1000")]
    [InlineData(1.15f, 3, "1520.875")]
    [InlineData(1.5f, 2, "2250")]
    public void A_price_grows_by_the_float_power_rounded_to_seven_digits(float addGold, int bought, string expected)
    {
        Cars(Car(1, earnsPerSecond: "1", buyGold: "1000", addGold: addGold));
        _player.buyCarsNum[0] = bought;

        Assert.Equal(decimal.Parse(expected), PowerUpMgr.getShopPirce(1));
    }

    /// <summary>
    /// In the first row 1.1 to the 650th is about 8e26, which fits a decimal, but times 300 it is
    /// about 2.4e29, past the limit of about 7.9e28.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 650)]          // the power fits a decimal, the price does not
    [InlineData(1.1f, 5000)]         // the float power is infinite
    [InlineData(1.15f, int.MaxValue)]
    [InlineData(1.1f, 700)]          // the power itself just passes the decimal range
    public void A_price_past_the_decimal_range_is_the_most_gold_a_player_can_own(float addGold, int bought)
    {
        Cars(Car(1, earnsPerSecond: "2", buyGold: "300", addGold: addGold));
        _player.buyCarsNum[0] = bought;

        Assert.Equal(PlayerData.MaxMoney, PowerUpMgr.getShopPirce(1));
        // A capped price must still give a usable ratio, so the only car is still recommended.
        Assert.Equal(1, PowerUpMgr.getMostCostEffectiveCar());
    }

    [Fact]
    public void The_best_buy_looks_at_the_gold_window_and_keeps_the_lower_of_equal_ratios()
    {
        // Level 3 opens levels 1 to 3; levels 2 and 3 both cost 100 per gold a second.
        Cars(Car(1, "1", "500", unlockGold: 3), Car(2, "2", "200", unlockGold: 3), Car(3, "4", "400", unlockGold: 3));
        _player.iMaxLockedCarId = 3;

        Assert.Equal(3, PowerUpMgr.getShopLockCarId());
        // The prices per gold earned are 500, 200 / 2 = 100 and 400 / 4 = 100. Levels 2 and 3 tie,
        // and the lower one is kept.
        Assert.Equal(2, PowerUpMgr.getMostCostEffectiveCar());
    }

    [Fact]
    public void The_best_buy_skips_a_level_that_earns_nothing()
    {
        // Level 1 costs a single gold but earns 0, so no price per gold earned exists for it, and
        // level 2 wins despite costing 5000.
        Cars(Car(1, "0", "1", unlockGold: 2), Car(2, "1", "5000", unlockGold: 2));
        _player.iMaxLockedCarId = 2;

        Assert.Equal(2, PowerUpMgr.getMostCostEffectiveCar());
    }

    [Fact]
    public void The_best_buy_looks_five_levels_down_from_the_top_of_the_window()
    {
        // Level 1 is by far the cheapest per gold, but a top of 7 only looks at levels 3 to 7.
        var cars = Enumerable.Range(1, 7).Select(l => Car(l, l == 1 ? "1000" : "1", l == 6 ? "10" : "100", unlockGold: 7)).ToArray();
        Cars(cars);
        _player.iMaxLockedCarId = 7;

        Assert.Equal(6, PowerUpMgr.getMostCostEffectiveCar());
        // Thirty purchases raise level 6 from 10 to about 174, above the 100 of the others. Levels
        // 3, 4, 5 and 7 then tie, and the lowest wins.
        _player.buyCarsNum[5] = 30;
        Assert.Equal(3, PowerUpMgr.getMostCostEffectiveCar());
    }

    /// <summary>
    /// Seconds are cut to whole minutes, so 119 pays for one. Three hours are 180 minutes: 120 at
    /// full rate give 7200 and the other 60 at half rate give 1800, together 9000. A negative time
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(59, "0")]
    [InlineData(119, "60")]
    [InlineData(120, "120")]
    [InlineData(3 * 3600, "9000")]
    [InlineData(-30, "0")]
    public void Offline_income_pays_whole_minutes_up_to_the_first_tier_not_reached(int seconds, string expected)
    {
        // One gold a second; the second tier pays half from minute 120 on, the third is never reached.
        _host.WriteTable("offlinereward", "min_time\tmax_time\trevenue_multiple", "0\t120\t1", "120\t180\t0.5", "600\t900\t3");
        _host.Load("offlinereward");

        Assert.Equal(decimal.Parse(expected), PowerUpMgr.GetOfflineEarnings(seconds, 1m));
    }

    /// <summary>
    /// The running weights are 30 and 100. A draw equal to a running weight still takes that level,
    /// so 30 gives level 7 and 31 is the first to give level 8.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(30, 7)]
    [InlineData(31, 8)]
    [InlineData(99, 8)]
    public void A_free_drop_takes_the_first_level_whose_running_weight_reaches_the_draw(int draw, int expected)
    {
        _host.WriteTable("FreeItems", "id\trandom_level_01\trandom_level_02\trandom_weight_01\trandom_weight_02", "1\t7\t8\t30\t70");
        _host.Load("FreeItems");
        BoardRandom.Source = new ScriptedRandom(draw);

        Assert.Equal(expected, PowerUpMgr.GetFreeDropCarID(isAD: false));
    }

    /// <summary>
    /// The draw is compared with "reaches", not "exceeds": a running weight of 0 is already reached
    /// by a draw of 0.
    /// </summary>
    [Fact]
    public void A_first_level_of_weight_zero_still_wins_a_draw_of_zero()
    {
        _host.WriteTable("ADItems", "id\trandom_level_01\trandom_level_02\trandom_weight_01\trandom_weight_02", "1\t4\t5\t0\t10");
        _host.Load("ADItems");
        BoardRandom.Source = new ScriptedRandom(0);

        Assert.Equal(4, PowerUpMgr.GetFreeDropCarID(isAD: true));
    }

    /// <summary>
    /// The window's top is 10 in all rows, as every level opens purchases up to 10. Car 10 is 0
    /// below it, with a chance of 1500, and car 5 is 5 below, with 3500 and three levels. With 7 as
    /// the highest car, 5 + 3 = 8 passes it, so one level is given. A lost draw still reports the
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(6, 10, 0, false, 0)] // the highest car is below 7
    [InlineData(7, 10, 1499, true, 1)]
    [InlineData(7, 10, 1500, false, 1)] // the draw must stay below the chance
    [InlineData(10, 4, 0, false, 0)]   // six levels below the window's top
    [InlineData(10, 5, 3499, true, 3)]
    [InlineData(7, 5, 0, true, 1)]     // three more levels would pass the highest car: one instead
    public void The_free_level_up_offer_needs_the_seventh_car_a_car_near_the_top_and_the_chance(
        int top, int car, int draw, bool offered, int expectedLevels)
    {
        FreeLevelUpTables();
        _player.iMaxLockedCarId = top;
        BoardRandom.Source = new ScriptedRandom(draw);

        Assert.Equal(offered, PowerUpMgr.IsFreeLevelUpDue(car, out var levels));
        Assert.Equal(expectedLevels, levels);
    }

    /// <summary>
    /// The cool-down is 180 s and ends at exactly 180. Car 10 and a draw of 0 meet the other
    /// conditions, so only the time decides.
    /// </summary>
    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    public void The_free_level_up_offer_waits_out_its_cool_down(int secondsAgo, bool offered)
    {
        FreeLevelUpTables();
        _player.iMaxLockedCarId = 10;
        _player.NewLastFreeUpgrade = Engine.Storage.Clock.Now.Ticks - TimeSpan.FromSeconds(secondsAgo).Ticks;
        BoardRandom.Source = new ScriptedRandom(0);

        Assert.Equal(offered, PowerUpMgr.IsFreeLevelUpDue(10, out _));
    }

    private void FreeLevelUpTables()
    {
        // Every level opens gold purchases up to 10.
        Cars(Enumerable.Range(1, 10).Select(l => Car(l, "1", "100", unlockGold: 10)).ToArray());
        // One row for each distance below the window's top, from 0 to 5; a car six below has no
        // row and gets no offer.
        _host.WriteTable("FreeLevelUp", "minus_level\tfreelevelup_chance\tplus_level",
            "0\t1500\t1", "1\t1800\t1", "2\t2200\t2", "3\t2600\t2", "4\t3000\t3", "5\t3500\t3");
        _host.Load("FreeLevelUp");
        _host.WriteTable("conf", "key\tvalue", "FreeUpGradeGunTime\t180");
        _host.Load("conf");
    }

    private void Cars(params string[] rows)
    {
        _host.WriteTable("itemcell", [TableHost.CarTitle, .. rows]);
        _host.Load("itemcell");
    }

    /// <summary>
    /// The growth factor is written with the invariant culture, so 1.15 keeps its point where the
    /// system's locale would put a comma.
    /// </summary>
    private static string Car(int id, string earnsPerSecond, string buyGold, float addGold = 1.1f, int unlockGold = 1) =>
        $"{id}\tCar{id}\t{id}\t1\t2000\t{earnsPerSecond}\t0\t{unlockGold}\t{buyGold}\t{addGold.ToString(System.Globalization.CultureInfo.InvariantCulture)}\t1\t1\t1\t-1\t1";
}
