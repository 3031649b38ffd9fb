/*
 * Exercises single slots of a launched board: the income clock, the floating income texts, timed
 * boxes and the experience of a merge. A slot's curTime gathers time until it reaches the tick,
 * then pays and returns to zero. Tests that need exact figures call Update or revenue on the slot
 * themselves, with HoldIncome keeping the other payments away; the rest let the host run and look
 * at the state just before and just after a deadline. Boxes are put on a chosen slot with
 * ActiveGuns, or through the CreateBoxCar event, where the test does not name the slot.
 */
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>A slot's income clock, its restored phase, and boxes that open or vanish on their timers.</summary>
public sealed class CarSlotTests
{
    [Theory]
    [InlineData(false, new[] { false, false, true, false, false, true })] // 1.2 s: paid once 1.5 s have gathered
    [InlineData(true, new[] { false, true, false, true, false, true })]   // sped up, 0.6 s: every second 0.5 s frame, 0.4 s lost each time
    public void A_car_pays_once_its_tick_has_gathered_and_the_overshoot_is_lost(bool speedUp, bool[] paysAtFrame)
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        var slot = rig.Slot(0);
        // Replaces the car's own tick, so the expected frames do not depend on the car table.
        slot.period = 1.2f;
        slot.curTime = 0f;
        // A multiplier of 2 has no effect while durationTime is 0. The 100 seconds of the other
        // case outlast the six half-second frames.
        rig.Player.speedUp = new SpeedUp { mult = 2, durationTime = speedUp ? 100f : 0f };

        var paid = new List<bool>();
        foreach (var _ in paysAtFrame)
        {
            var before = rig.Player.nOwnMoney;
            slot.Update(0.5f);
            paid.Add(rig.Player.nOwnMoney > before);
        }

        Assert.Equal(paysAtFrame, paid);
        // Both cases end on a paying frame, so the clock must read exactly zero: the 0.3 s left
        // over from 1.5 - 1.2, or 0.4 s from 1.0 - 0.6, is not carried on.
        Assert.Equal(0f, slot.curTime);
    }

    [Fact]
    public void A_tick_pays_the_cars_gold_times_the_income_multiplier_and_floats_its_text()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        rig.HoldIncome();
        rig.Player.Money5Time = 60f;
        // Comes after Money5Time is set, so that the refreshed earnings can take in the fivefold
        // income before the payment is measured.
        rig.Slot(0).UpdateEarnings();
        var before = rig.Player.nOwnMoney;

        rig.Slot(0).revenue();

        var gold = TableMgr.GetInstance().GetCarDesc(3).output_gold * 5m;
        Assert.Equal(before + gold, rig.Player.nOwnMoney);
        var label = rig.Find("bottomNode/ShowLabel").GameObject;
        var texts = new List<Engine.UI.Text>();
        label.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == Game.Config.ExtendTool.FormatCoin(gold, 2, "+$", false));
    }

    [Fact]
    public void The_floating_income_texts_are_reused_from_the_pool()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        rig.HoldIncome();
        var label = rig.Find("bottomNode/ShowLabel");
        // The hidden template and the copies made with the board, one for each slot a board can have.
        Assert.Equal(1 + GameDefine.CarMaxNum, label.ChildCount);

        for (var i = 0; i < 5; i++)
        {
            rig.Slot(0).revenue();
            // Just this tick's text may be showing. The 0.6 s run below gives it time to go back
            // to the pool before the next tick.
            Assert.Single(Enumerable.Range(0, label.ChildCount), c => label.GetChild(c).GameObject.ActiveSelf);
            rig.Run(0.6f);
        }

        // Every tick took a copy that had come back: none was made.
        Assert.Equal(1 + GameDefine.CarMaxNum, label.ChildCount);
    }

    [Fact]
    public void A_restored_board_starts_each_cars_clock_at_its_own_phase()
    {
        // Phases of 0, 1.5 and 0.6 seconds for three equal cars with a 2-second tick: they pay at 2, 0.5 and 1.4 s.
        using var rig = new BoardRig(BoardRig.Saved(2, 1, 1, 1, 1), new ScriptedRandom(0.0, 0.5, 0.2));
        var firstPay = new float?[3];
        var last = rig.Board._arrayItem.Take(3).Select(s => s.curTime).ToArray();
        // 180 frames are 3 seconds, enough for the longest wait of 2 seconds; the loop ends sooner
        // once all three cars have paid.
        for (var frame = 0; frame < 180 && firstPay.Any(t => t is null); frame++)
        {
            rig.Run(1f / 60f);
            for (var i = 0; i < 3; i++)
            {
                var now = rig.Slot(i).curTime;
                // A clock that reads less than on the frame before has been reset by a tick. Only
                // the first reset of each car is noted.
                if (now < last[i] && firstPay[i] is null) firstPay[i] = frame / 60f;
                last[i] = now;
            }
        }

        Assert.All(firstPay, t => Assert.NotNull(t));
        // Differences are compared, not absolute times, so time that passed before the loop
        // cancels out: 2.0 - 0.5 = 1.5 s here and 1.4 - 0.5 = 0.9 s below, each within 0.1 s.
        Assert.InRange(firstPay[0]!.Value - firstPay[1]!.Value, 1.4f, 1.6f);
        Assert.InRange(firstPay[2]!.Value - firstPay[1]!.Value, 0.8f, 1.0f);
    }

    [Fact]
    public void A_timer_box_earns_nothing_until_it_opens_by_itself_after_ten_seconds()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var events = new EventLog();
        var box = new CacheCarData();
        box.Init(3, CarBoxType.Type03, false);
        CarItem? placed = null;
        // The callback hands back the slot that received the box. It has to run before Trigger
        // returns, as the checks follow without a frame in between.
        EventManager.Trigger<CacheCarData, Action<CarItem?>?>(EventEnum.CreateBoxCar, box, s => placed = s);

        Assert.NotNull(placed);
        // A closed box already occupies its slot and counts as a car, although its earnings are
        // still zero.
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        Assert.Equal(0m, PowerUpMgr.getEarnings(rig.Board._arrayItem));
        Assert.False(placed.gunIcon.GameObject.ActiveSelf);
        Assert.NotNull(placed.m_BoxEffectObj);
        rig.Run(9.9f);
        Assert.False(placed.m_CarBoxIsOpen);
        // The log was started before the box was placed, so this also shows that placing it raised
        // no RefreshEarnings.
        Assert.DoesNotContain(EventEnum.RefreshEarnings, events.Names);

        rig.Run(0.2f);
        Assert.True(placed.m_CarBoxIsOpen);
        Assert.True(placed.gunIcon.GameObject.ActiveSelf);
        Assert.Contains(EventEnum.RefreshEarnings, events.Names);
        Assert.True(PowerUpMgr.getEarnings(rig.Board._arrayItem) > 0m);
        Assert.NotNull(placed.SlotObject.GetComponentInChildren<PlayEffect>());
    }

    [Fact]
    public void A_tap_opens_a_closed_box_at_once()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var box = new CacheCarData();
        box.Init(2, CarBoxType.Type01, false);
        rig.Slot(1).ActiveGuns(box);
        rig.Run(0.1f);

        rig.Host.TapAt(rig.Slot(1).transform.WorldRect().Center);

        Assert.True(rig.Slot(1).m_CarBoxIsOpen);
        Assert.Equal(2, rig.Slot(1).GunId);
    }

    [Fact]
    public void A_big_free_box_vanishes_after_its_showing_time_and_is_not_saved()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var box = new CacheCarData();
        box.Init(-1, CarBoxType.Type04, false);
        rig.Slot(2).ActiveGuns(box);
        var showing = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_ShowTime);

        // The record holds -1, the same as for an empty slot, so a restart would find nothing to
        // restore, while the board itself counts the slot as taken.
        Assert.Equal(-1, rig.Player.curItemCarId[2]);
        Assert.Equal(1, rig.Board.GetHaveCarsLength());
        // The two runs bracket the configured time: 0.2 s before it the box still stands, and 0.2
        // s after it the slot is empty.
        rig.Run(showing - 0.2f);
        Assert.True(rig.Slot(2).ishaveGuns);
        Assert.False(rig.Slot(2).m_CarBoxIsOpen);

        rig.Run(0.4f);
        Assert.False(rig.Slot(2).ishaveGuns);
        Assert.Equal(0, rig.Board.GetHaveCarsLength());
    }

    [Fact]
    public void A_tap_on_the_big_free_box_empties_its_slot_and_offers_its_cars_on_the_free_box_page()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3));
        var box = new CacheCarData();
        box.Init(-1, CarBoxType.Type04, false);
        rig.Slot(2).ActiveGuns(box);
        rig.Run(0.1f);

        rig.Host.TapAt(rig.Slot(2).transform.WorldRect().Center);

        Assert.False(rig.Slot(2).ishaveGuns);
        Assert.Equal(0f, rig.Slot(2).m_ShowFreeBigBoxTime);
        Assert.True(Game.UI.PageMgr.allPages![nameof(Game.Features.FreeGifts.UIFreeBox)].isActive());
        Assert.Equal(0, rig.Board.CacheCarDataLength);
    }

    [Fact]
    public void A_closed_box_comes_back_as_its_open_car_after_a_restart()
    {
        var saved = BoardRig.Saved(2, 3);
        using (var rig = new BoardRig(saved))
        {
            var box = new CacheCarData();
            box.Init(3, CarBoxType.Type03, false);
            rig.Slot(1).ActiveGuns(box);
            // The record outlives the first rig, which is disposed at the end of this block. The
            // second rig then writes it to a folder of its own and launches from it, which stands
            // for the restart.
            saved = rig.Player;
        }

        using var again = new BoardRig(saved);
        Assert.True(again.Slot(1).m_CarBoxIsOpen);
        Assert.Equal(3, again.Slot(1).GunId);
    }

    [Theory]
    [InlineData(14, 1, 14)] // 15 needed at level 1: one short stays level 1
    [InlineData(15, 2, 0)] // exactly enough: level 2 with nothing left over
    [InlineData(20, 2, 5)]
    public void A_merge_adds_its_experience_and_levels_up_at_most_once(int expBefore, int levelAfter, int expAfter)
    {
        // A merge into level 2 gives 2 experience.
        var saved = BoardRig.Saved(1, 2, 1, 1);
        // The theory's expBefore already includes the 2 points of the merge, so they are taken off
        // here. For 20 the save holds 18, the merge makes it 20, and the 15 spent on level 2 leave
        // 5.
        saved.iPlayerExp = expBefore - 2;
        using var rig = new BoardRig(saved);

        rig.DragCar(0, 1);
        // Gives the merge time to finish, since level and experience are read right after.
        rig.Run(0.35f);

        Assert.Equal(levelAfter, rig.Player.iPlayerLv);
        Assert.Equal(expAfter, rig.Player.iPlayerExp);
    }
}
