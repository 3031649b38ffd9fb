/*
 * Subscribes in its constructor to board events through the static EventManager and appends a name
 * per call, so a test can compare the sequence. Create it after the rig, or events raised during
 * start-up are recorded too.
 */
using Game.Shell;

namespace Game.Tests.Board;

/// <summary>The names of the board's events in the order they are raised, each heard with its own payload.</summary>
public sealed class EventLog
{
    public EventLog()
    {
        foreach (var name in new[]
                 {
                     EventEnum.OnEndDrag, EventEnum.RefreshEarnings, EventEnum.CombinationCar, EventEnum.EndTrashGuide,
                     EventEnum.DestoryCar, EventEnum.RefreshPlayerExp, EventEnum.RefreshPlayerLevelUp,
                 })
            EventManager.Add(name, () => Names.Add(name));
        // The handler's parameter types follow the event's payload, which is dropped: only the
        // name is kept.
        foreach (var name in new[] { EventEnum.LockCars, EventEnum.ChangeCars, EventEnum.DragCreateCar })
            EventManager.Add<int>(name, _ => Names.Add(name));
        EventManager.Add<int, int>(EventEnum.OnBeginDrag, (_, _) => Names.Add(EventEnum.OnBeginDrag));
        EventManager.Add<int, bool>(EventEnum.RefreshBuyGunBtn, (_, _) => Names.Add(EventEnum.RefreshBuyGunBtn));
    }

    public List<string> Names { get; } = new();
}
