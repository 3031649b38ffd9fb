using System.Numerics;
using Engine.Hosting;
using Game.Board;
using Game.Config;
using Game.Features.Guide;
using Game.Player;

namespace BalanceRun;

/// <summary>
/// A simple player who never stops, playing through the screen with taps and drags: merges any
/// equal pair (drags one car onto the other), taps closed boxes open, buys the best buy with
/// the one-tap button whenever a slot is free and the gold covers it, and sells the lowest car
/// on the dustbin when the board is full of different cars. Whatever covers the board is
/// closed first, and a running merge animation is waited for. While the tutorial's overlay
/// shows, the player does what it points at, as a new player must. Taps and drags go to the
/// objects where they stand, since the overlay lifts them out of their places. Each move checks
/// the board afterwards and counts the moves the game did not take.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>How far below the top of the tutorial's darkening a tap that dismisses it lands, clear of what it lifts.</summary>
    private const float DismissTapInset = 40f;

    /// <summary>Frames a drag spends between press and release: a quick flick of the finger.</summary>
    private const int DragSteps = 2;

    private readonly HeadlessHost _host;
    private readonly float _waitStep;
    private readonly int _maxCarLevel = Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel);

    /// <param name="waitStep">Seconds a frame lasts while the player has nothing to do.</param>
    public ScriptedPlayer(HeadlessHost host, float waitStep)
    {
        _host = host;
        _waitStep = waitStep;
        Overlays = new OverlayCloser(host);
    }

    public MoveTally Tally { get; } = new();

    public OverlayCloser Overlays { get; }

    private static UIGameMain Main => UIGameMain.Instance ?? throw new InvalidOperationException("the main screen is not up");

    private static MergeCarMgr Board => Main.m_MergeCarMgr;

    /// <summary>The main screen's path from its scene root, with a trailing "/", for the paths of its controls.</summary>
    public static string ScreenPath => Main.transform!.PathFromRoot() + "/";

    /// <summary>One move, or one frame of waiting when there is nothing to do.</summary>
    public void Move()
    {
        if (Overlays.Uncover(_waitStep)) return;
        // A merge that ends during a move may raise the level and move the slots, or offer a dearer car: wait for it.
        if (BoardReading.IsMerging(Board))
        {
            Wait();
            return;
        }
        if (TutorialOverlay.Showing is { } overlay)
        {
            PlayTutorialStep(overlay);
            return;
        }
        if (BoardReading.FindPair(Board, _maxCarLevel) is var (from, to))
        {
            Merge(from, to);
            return;
        }
        if (BoardReading.FindClosedBox(Board) is { } box)
        {
            OpenBox(box);
            return;
        }
        if (BoardReading.EmptySlots(Board) > 0)
        {
            if (CanAffordBestBuy()) Buy();
            else WaitForGold();
            return;
        }
        if (BoardReading.LowestCar(Board) is { } lowest)
        {
            Sell(lowest);
            return;
        }
        Wait();
    }

    /// <summary>Only what the overlay lifts can be touched: buy when it points at the buy button, merge the pair or sell the car it points at.</summary>
    private void PlayTutorialStep(UIGuide overlay)
    {
        var step = overlay._guideData!;
        var pointed = step.otherUIMoveUp;
        switch (step.guideId)
        {
            case GuideEnum.Guide03:
                Buy();
                return;
            case GuideEnum.Guide04 when IdleSlotOf(pointed[0]) is { } from && IdleSlotOf(pointed[1]) is { } to:
                Merge(from, to);
                return;
            case GuideEnum.Trash when IdleSlotOf(pointed[0]) is { } car && car == BoardReading.LowestCar(Board):
                Sell(car);
                return;
            case GuideEnum.Trash:
                // Not the car this player would sell: a tap anywhere ends the hint.
                var darkening = overlay.bgImg!.RectTransform!.WorldRect();
                _host.TapAt(new Vector2(darkening.Center.X, darkening.Max.Y - DismissTapInset));
                return;
            default:
                Wait();
                return;
        }
    }

    /// <summary>The board's slot for an object the overlay lifted, when it holds an open car that is not merging.</summary>
    private static CarItem? IdleSlotOf(SceneObject lifted) => Board.GetGunItem(lifted) is { } slot && BoardReading.IsIdleCar(slot) ? slot : null;

    private static bool CanAffordBestBuy() => Global.gPlayerData.nOwnMoney >= PowerUpMgr.GetDiscountedPrice(Main.CurGunId);

    private void Merge(CarItem from, CarItem to)
    {
        var level = to.GunId;
        _host.DragBetween(CentreOf(from.GunIconObject), CentreOf(to.SlotObject), DragSteps);
        // Judged by the target (it shows the next level from the drop on): a free drop may land on the freed slot at once.
        if (to.GunId == level + 1) Tally.Merges++;
        else Missed($"merge of slot {from.index} onto slot {to.index} (level {level})");
    }

    private void OpenBox(CarItem box)
    {
        _host.TapAt(CentreOf(box.SlotObject));
        if (box.m_CarBoxIsOpen) Tally.BoxesOpened++;
        else Missed($"tap on the box of slot {box.index}");
    }

    private void Buy()
    {
        var level = Main.CurGunId;
        var bought = Global.gPlayerData.buyCarsNum.Sum();
        _host.TapAt(CentreOf(Main.BuyButtonObject));
        // The free purchase after a hundred paid ones is counted once its video is watched.
        if (Global.gPlayerData.buyCarsNum.Sum() > bought || Overlays.IsAdUp) Tally.Purchases++;
        else Missed($"buy of level {level}");
    }

    private void Sell(CarItem car)
    {
        _host.DragBetween(CentreOf(car.GunIconObject), CentreOf(Main.DustbinObject), DragSteps);
        // A free drop may land on the freed slot at once, as a closed box.
        if (!car.ishaveGuns || car.m_CurCacheCarData is not null) Tally.Sales++;
        else Missed($"sale of slot {car.index} (level {car.GunId})");
    }

    private void Wait() => _host.Step(_waitStep);

    private void WaitForGold()
    {
        Wait();
        Tally.SecondsWaitingForGold += _waitStep;
    }

    private void Missed(string move) => Tally.MissedMoves.Add($"{Clock.Now:HH:mm:ss.f} {move}");

    private static Vector2 CentreOf(SceneObject obj) => obj.RectTransform!.WorldRect().Center;
}
