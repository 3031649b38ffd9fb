/*
 * Shows a pop-up page with a currency bar over known balances, then changes money or diamonds and
 * reads the bar's labels and icon scales at chosen moments. Changes come either through the
 * player, which moves the balance as well, or straight from EventManager, which reaches only the
 * listeners. Time passes only when a test runs or steps the rig, so the waits between checks
 * decide which part of an animation is seen.
 */
using System.Numerics;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The currency bar of an AddTop page: balances, gold roll-up and punch, diamond roll-up, icon pulses.</summary>
public sealed class CurrencyTests : IDisposable
{
    private readonly PageRig _rig = new();
    private readonly UICurrency _bar;

    public CurrencyTests()
    {
        _rig.AddTemplate("UIPrefab/TestPanel", TestTemplates.Panel);
        // Both balances are set before the page is shown, because the bar takes its first texts
        // from them: 1000 reads 1.00k.
        _rig.Player.nOwnMoney = 1000m;
        _rig.Player.iOwnDiamond = 25;
        PageMgr.ShowPage<TestPopPage>();
        _bar = _rig.Page<TestPopPage>().GetCurrency()!;
        _rig.Run(0.5f);
    }

    public void Dispose() => _rig.Dispose();

    private string Gold => _bar.MoneyText!.Value;

    private string Diamonds => _bar.DiamondText!.Value;

    [Fact]
    public void An_AddTop_page_loads_its_own_bar_inside_its_tree_showing_the_balances()
    {
        var page = _rig.Page<TestPopPage>();
        Assert.Same(page.transform, _bar.Transform.Parent);
        Assert.Same(_bar, UICurrency.Instance);
        Assert.Equal("UICurrency", _bar.GameObject.Name);
        Assert.Equal("1.00k", Gold);
        Assert.Equal("25", Diamonds);
        Assert.False(_bar.MoneyEffectObj!.ActiveSelf);
        Assert.Equal("Text_gold_num", _bar.MoneyText!.Name);
        Assert.Equal("img_diamond", _bar.DiamondIconTrans!.GameObject.Name);
        // Pages aim flying money at the counters.
        Assert.True(_bar.MoneyTrans!.Position.Y > 500);
    }

    [Fact]
    public void Income_on_gold_one_below_the_most_there_is_rolls_the_label_to_the_most_there_is()
    {
        _rig.Player.nOwnMoney = decimal.MaxValue - 1m;
        // Only 1 of the 5000 fits, so the balance must stop at decimal.MaxValue; a plain decimal
        // addition would throw an OverflowException.
        _rig.Player.ChangeMoney(5000m); // the event carries (maximum - 1, 5000): their sum is past the decimal range

        _rig.Run(0.3f);

        Assert.Equal(decimal.MaxValue, _rig.Player.nOwnMoney);
        Assert.Equal(Game.Config.ExtendTool.GetFormatCoin(decimal.MaxValue, 2), Gold);
    }

    [Fact]
    public void A_gold_change_rolls_the_label_up_in_a_fifth_of_a_second_and_punches_it()
    {
        _rig.Player.ChangeMoney(1000m); // raises RefreshOwnMoneyText(1000, 1000)
        Assert.Equal("1.00k", Gold);
        var label = _bar.MoneyText!.Transform;

        // Half of the 0.2 s roll: 1000 plus three quarters of the 1000 gained is 1750, shown as
        // 1.75k.
        _rig.Run(0.1f);
        Assert.Equal("1.75k", Gold); // the library's default easing (out-quad) is three quarters there at half time
        Assert.NotEqual(Vector3.One, label.LocalScale);
        Assert.InRange(label.LocalScale.X, 0.79f, 1.21f);

        _rig.Run(0.1f);
        Assert.Equal("2.00k", Gold);
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void A_second_gold_change_restarts_the_roll_from_its_own_old_balance()
    {
        // The arguments are the old balance and the change. Raised directly, the event leaves the
        // player's balance at 1000, so the label's final 4.00k comes from the event alone (2000 +
        // 2000).
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 1000m, 1000m);
        _rig.Run(0.1f);
        Assert.Equal("1.75k", Gold); // the library's default easing (out-quad) is three quarters there at half time
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 2000m, 2000m);
        _rig.Host.Step(1f / 60f);
        // One frame is a twelfth of the roll, where out-quad gives 1 - (11/12)², about 0.16, so
        // the label reads about 2.32k at most. Trimming the k works because the value stays in the
        // thousands.
        Assert.InRange(decimal.Parse(Gold.TrimEnd('k')), 2.0m, 2.4m); // from the new old balance, not from 1.75k
        _rig.Run(0.2f);
        Assert.Equal("4.00k", Gold);
        Assert.Equal(Vector3.One, _bar.MoneyText!.Transform.LocalScale);
    }

    [Fact]
    public void A_diamond_change_shows_0_83_s_later_and_rolls_for_0_3_s()
    {
        _rig.Player.ChangeDiamond(40); // 25 -> 65
        // Just short of the 0.83 s delay, so the old count must still show.
        _rig.Run(0.8f);
        Assert.Equal("25", Diamonds);
        _rig.Run(0.2f); // 0.17 s into the roll
        Assert.InRange(int.Parse(Diamonds), 30, 60);
        // Now 1.2 s after the change, past the end of the roll at 1.13 s.
        _rig.Run(0.2f);
        Assert.Equal("65", Diamonds);
        Assert.Equal(Vector3.One, _bar.DiamondIconTrans!.LocalScale); // no punch for diamonds
    }

    [Fact]
    public void Each_landed_icon_pulses_its_counter_icon_once()
    {
        var gold = _bar.MoneyIconTrans!;
        var diamond = _bar.DiamondIconTrans!;
        // The event's MoneyType picks the icon, so each half of the test also checks that the
        // other icon stays at rest.
        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, MoneyType.Money);
        _rig.Host.Step(0.05f);
        Assert.NotEqual(Vector3.One, gold.LocalScale);
        Assert.Equal(Vector3.One, diamond.LocalScale);
        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, MoneyType.Money); // restarts the pulse from rest
        _rig.Run(0.2f);
        Assert.Equal(Vector3.One, gold.LocalScale);

        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, MoneyType.Diamond);
        _rig.Host.Step(0.05f);
        Assert.NotEqual(Vector3.One, diamond.LocalScale);
        Assert.Equal(Vector3.One, gold.LocalScale);
    }

    [Fact]
    public void A_hidden_page_s_bar_stops_listening()
    {
        PageMgr.ClosePage<TestPopPage>();
        _rig.Run(0.3f);
        Assert.False(_bar.GameObject.ActiveInHierarchy);
        // A bar still listening would be rolling from 5000 towards 10000 by the check below, so an
        // unchanged 1.00k shows that the event was ignored.
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 5000m, 5000m);
        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, MoneyType.Money);
        _rig.Run(0.1f);
        Assert.Equal("1.00k", Gold);
        Assert.Equal(Vector3.One, _bar.MoneyIconTrans!.LocalScale);

        // Set without an event while the bar is hidden. No frame runs between ShowPage and the
        // check, so the text must be refreshed within the call itself.
        _rig.Player.nOwnMoney = 7777m;
        PageMgr.ShowPage<TestPopPage>();
        Assert.Equal("7.78k", Gold); // refreshed when it becomes active again
    }
}
