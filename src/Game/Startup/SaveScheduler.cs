using Game.Features.Tips;
using Game.Player;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// Saves the player's record while the main scene or a race runs, besides the saves on leaving the game:
/// every 30 seconds of play, and after a merge, a purchase, a sale, a diamond reward, the shop's
/// free car and the pay for time away. All that asks within a frame makes one save at the end of the frame;
/// while a save is still being written the next one waits, and then takes the record as it is
/// by then. Income ticks do not ask (they come many times a second): the 30-second clock
/// catches them. A save that fails (a full disk) is said once in a tip and tried again every few
/// seconds until one goes through.
/// </summary>
public sealed class SaveScheduler : Component
{
    /// <summary>Seconds of play between two saves when nothing else asks for one.</summary>
    public const float SaveIntervalSeconds = 30f;

    /// <summary>Seconds between tries while saves fail.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>The tip's translation key.</summary>
    public const string SaveFailedTip = "SaveFailed";

    private readonly CoalescedWrite _save = new(StartSave);
    private float _sinceSave;
    private int _failuresSeen = StorageTool.FailedSaves;
    private int _writtenSeen = StorageTool.WrittenSaves;
    private bool _failing;
    private float _retryIn;

    protected override void OnEnable() => ListenToEvents(true);

    protected override void OnDisable() => ListenToEvents(false);

    protected override void OnEndOfFrame()
    {
        _sinceSave += GameTime.UnscaledDeltaTime;
        WatchFailures();
        if (_sinceSave >= SaveIntervalSeconds) _save.Request();
        if (_save.Flush()) _sinceSave = 0f;
    }

    // The writer counts its saves on its own thread; the frame reads the counts and answers here.
    private void WatchFailures()
    {
        var (failures, written) = (StorageTool.FailedSaves, StorageTool.WrittenSaves);
        if (written != _writtenSeen && failures == _failuresSeen) _failing = false;
        if (failures != _failuresSeen)
        {
            // Once per run of failures: a tip every few seconds would only cover the game.
            if (!_failing) TipsMgr.GetInstance().ShowTips(SaveFailedTip, []);
            _failing = true;
            _retryIn = RetrySeconds;
        }
        (_failuresSeen, _writtenSeen) = (failures, written);
        if (!_failing) return;
        _retryIn -= GameTime.UnscaledDeltaTime;
        if (_retryIn > 0f) return;
        _retryIn = RetrySeconds;
        _save.Request();
    }

    private void ListenToEvents(bool on)
    {
        // A merge counts once the new car stands on its slot; before that the record holds one car less.
        EventManager.Listen(on, EventEnum.DragCreateCar, (Action<int>)OnMerged);
        EventManager.Listen(on, EventEnum.DestoryCar, (Action)_save.Request);
        EventManager.Listen(on, EventEnum.Purchased, (Action)_save.Request);
        EventManager.Listen(on, EventEnum.DiamondsRewarded, (Action)_save.Request);
        EventManager.Listen(on, EventEnum.RefreshLineReward, (Action)_save.Request);
        EventManager.Listen(on, EventEnum.RefreshFreeGetCar, (Action<int>)OnShopFreeCarGiven);
        // What has no event of its own: gold rewards (the gold change is the same as an income
        // tick's), claims, spins and switches.
        EventManager.Listen(on, EventEnum.RequestSave, (Action)_save.Request);
    }

    // The record is serialised here, on the main thread; the file is written on a worker. The
    // game runs up to this moment, so a save read after a crash counts time away from here.
    private static ValueTask StartSave() => StorageTool.SaveClassToLocal(GameInit.MarkOffLine());

    private void OnMerged(int level) => _save.Request();

    // The shop's free car is a reward: its box and the timer of the next one are kept at once.
    private void OnShopFreeCarGiven(int level) => _save.Request();
}
