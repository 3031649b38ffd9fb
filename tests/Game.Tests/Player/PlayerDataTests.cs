/*
 * Checks the rules PlayerData keeps for its own values: starting amounts, limits of gold and
 * diamonds, speed-ups, tutorial step and setting switches. The constructor subscribes to the
 * money, diamond and speed-up events and writes each one as a line into _events, so a test can
 * check both the stored value and what was announced. The event manager is static, so its handlers
 * are cleared before and after each test. The setting tests read the private flag byte by
 * reflection, because the public switches do not show which bit they use.
 */
using Game.Player;
using Game.Shell;
using TestSupport;

namespace Game.Tests.Player;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host is in place before the record below is
    /// constructed.
    /// </summary>
    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly PlayerData _record = new();
    private readonly List<string> _events = new();

    public PlayerDataTests()
    {
        EventManager.ClearEventMgr();
        // Handlers get the amount before the change and the change itself, not the new balance.
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, (before, change) => _events.Add($"money {before} {change}"));
        EventManager.Add<int, int>(EventEnum.RefreshDiamondText, (before, change) => _events.Add($"diamond {before} {change}"));
        EventManager.Add(EventEnum.StartSpeedUp, () => _events.Add("speed"));
    }

    public void Dispose()
    {
        EventManager.ClearEventMgr();
        _test.Dispose();
    }

    [Fact]
    public void A_new_record_starts_a_fresh_install()
    {
        // Compared as text because decimals that differ only in scale are equal: 20000.00 would
        // pass a number comparison but prints differently.
        Assert.Equal("20000", _record.nOwnMoney.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, _record.iOwnDiamond);
        Assert.Equal(3, _record.SpinRewardNum);
        Assert.Equal(1, _record.iPlayerLv);
        Assert.Equal(1, _record.iMaxLockedCarId);
        Assert.Equal(GuideEnum.Guide03, _record.iGuideId);
        Assert.True(_record.IsMusicOn);
        Assert.True(_record.PlaySound);
        Assert.False(_record.isVibrateOn);
        Assert.False(_record.NewBag);
        Assert.Equal(-1f, _record.FreeBonusTime);
        Assert.Equal((1, 0f), (_record.speedUp!.mult, _record.SpeedUpTime));
        Assert.Null(_record.CacheCarDataList);
        Assert.Equal((12, 50), (_record.curItemCarId.Length, _record.buyCarsNum.Length));
        // Exact equality, so the clock must give the same time here as when the record was
        // constructed.
        Assert.Equal(Engine.Storage.Clock.Now, _record.LastOffLineTime);
    }

    /// <summary>
    /// The long number is decimal.MaxValue, past which decimal addition throws, so the sum has to
    /// be capped. From 10 below it, adding 100 stops at the limit yet reports 100, not 10; when
    /// already at the limit no event is raised. Spending 1000 out of 300 leaves 0 and reports
    /// -1000.
    /// </summary>
    [Theory]
    [InlineData("change", "20000", "500", "20500", "money 20000 500")]
    [InlineData("change", "79228162514264337593543950335", "1", "79228162514264337593543950335", "")]
    [InlineData("change", "79228162514264337593543950325", "100", "79228162514264337593543950335", "money 79228162514264337593543950325 100")]
    [InlineData("change", "5", "79228162514264337593543950335", "79228162514264337593543950335", "money 5 79228162514264337593543950335")]
    [InlineData("consume", "300", "120", "180", "money 300 -120")]
    [InlineData("consume", "300", "300", "0", "money 300 -300")]
    [InlineData("consume", "300", "1000", "0", "money 300 -1000")]
    public void Gold_changes_stop_at_the_limits_and_report_the_requested_amount(string operation, string gold, string amount, string expected, string expectedEvent)
    {
        _record.nOwnMoney = decimal.Parse(gold);
        if (operation == "change") _record.ChangeMoney(decimal.Parse(amount));
        else _record.ConsumeMoney(decimal.Parse(amount));

        Assert.Equal(decimal.Parse(expected), _record.nOwnMoney);
        // Joining the lines also proves that no second event was raised.
        Assert.Equal(expectedEvent, string.Join(" | ", _events));
    }

    /// <summary>
    /// From int.MaxValue - 1, adding 5 must stop at int.MaxValue and not wrap to a negative number.
    /// Spending 5 out of 3 leaves 0, while the event still says -5.
    /// </summary>
    [Theory]
    [InlineData("change", 3, 5, 8, "diamond 3 5")]
    [InlineData("change", int.MaxValue - 1, 5, int.MaxValue, "diamond 2147483646 5")]
    [InlineData("consume", 10, 4, 6, "diamond 10 -4")]
    [InlineData("consume", 3, 5, 0, "diamond 3 -5")]
    public void Diamond_changes_stay_within_their_limits(string operation, int diamonds, int amount, int expected, string expectedEvent)
    {
        _record.iOwnDiamond = diamonds;
        if (operation == "change") _record.ChangeDiamond(amount);
        else _record.ConsumeDiamond(amount);

        Assert.Equal(expected, _record.iOwnDiamond);
        Assert.Equal(expectedEvent, string.Join(" | ", _events));
    }

    [Theory]
    [InlineData(100, 99, true)]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    public void Judging_gold_and_diamonds_accepts_exactly_what_is_owned(int owned, int asked, bool enough)
    {
        // One whole number serves as both balances, so the two checks are held to the same
        // boundary: owning exactly the asked amount is enough.
        _record.nOwnMoney = owned;
        _record.iOwnDiamond = owned;

        Assert.Equal(enough, _record.JudgeMoneyIsFull(asked));
        Assert.Equal(enough, _record.JudgeDiamondIsFull(asked));
    }

    [Fact]
    public void A_speed_up_is_created_doubled_then_extended()
    {
        // A null speed-up is a valid state, and ChangeSpeedUp must create the object for it.
        _record.speedUp = null;

        _record.ChangeSpeedUp(600);
        Assert.Equal((2, 600f), (_record.speedUp!.mult, _record.SpeedUpTime));
        _record.ChangeSpeedUp(600);

        // The second call adds its seconds, 600 + 600, but leaves the multiplier at 2 and does not
        // double it to 4.
        Assert.Equal((2, 1200f), (_record.speedUp.mult, _record.SpeedUpTime));
        Assert.Equal(["speed", "speed"], _events);
    }

    [Fact]
    public void A_speed_up_on_a_new_record_doubles_the_boost_it_already_holds()
    {
        _record.ChangeSpeedUp(30);

        Assert.Equal((2, 30f), (_record.speedUp!.mult, _record.SpeedUpTime));
        Assert.Equal(["speed"], _events);
    }

    /// <summary>
    /// Only Guide01 and Guide02 move; None and the steps from Guide03 on come out unchanged.
    /// </summary>
    [Theory]
    [InlineData(GuideEnum.None, GuideEnum.None)]
    [InlineData(GuideEnum.Guide01, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide02, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide03, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide07, GuideEnum.Guide07)]
    [InlineData(GuideEnum.Trash, GuideEnum.Trash)]
    public void InitData_restarts_the_first_two_tutorial_steps_at_step_three(GuideEnum saved, GuideEnum expected)
    {
        _record.iGuideId = saved;

        _record.InitData();

        Assert.Equal(expected, _record.iGuideId);
    }

    [Theory]
    [InlineData("isVibrateOn", 0x02)]
    [InlineData("PlaySound", 0x08)]
    [InlineData("IsMusicOn", 0x10)]
    [InlineData("NewBag", 0x20)]
    public void Each_setting_switch_is_its_own_bit_of_the_stored_flags(string setting, int mask)
    {
        var switches = new[] { "isVibrateOn", "PlaySound", "IsMusicOn", "NewBag" };
        // A new record has sound (0x08) and music (0x10) on, which makes 0x18.
        Assert.Equal(0x18, StoredFlags());
        foreach (var name in switches) Set(name, true);

        Set(setting, false);
        // All four bits together are 0x3A. Switching off PlaySound, for instance, must leave 0x3A
        // & ~0x08 = 0x32, so a switch that disturbs a neighbour's bit is caught.
        Assert.Equal(0x3A & ~mask, StoredFlags());
        Assert.All(switches, name => Assert.Equal(name != setting, Get(name)));
        // The reverse check: from everything off, one switch must set its own bit and no other.
        foreach (var name in switches) Set(name, false);
        Set(setting, true);
        Assert.Equal(mask, StoredFlags());
    }

    [Fact]
    public void ClearData_empties_the_waiting_cars_and_leaves_an_absent_list_absent()
    {
        var withCars = new PlayerData { CacheCarDataList = [new CacheCarData(), new CacheCarData()] };

        withCars.ClearData();
        // The list of a new record is null, and clearing must neither throw on it nor create an
        // empty list.
        _record.ClearData();

        Assert.Empty(withCars.CacheCarDataList!);
        Assert.Null(_record.CacheCarDataList);
    }

    /// <summary>
    /// Unboxing needs the exact type, hence the cast to byte before the widening to int. The field
    /// is found by name, so renaming it breaks this helper.
    /// </summary>
    private int StoredFlags() => (byte)typeof(PlayerData).GetField("SettingFlag", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(_record)!;

    private bool Get(string setting) => (bool)typeof(PlayerData).GetProperty(setting)!.GetValue(_record)!;

    private void Set(string setting, bool on) => typeof(PlayerData).GetProperty(setting)!.SetValue(_record, on);
}
