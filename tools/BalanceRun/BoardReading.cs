using Game.Board;
using Game.Player;

namespace BalanceRun;

/// <summary>What the scripted player sees on the board: pairs, boxes, empty slots, the lowest car.</summary>
public static class BoardReading
{
    /// <summary>Two open cars of one level below <paramref name="maxLevel"/>, lowest slots first; null when there is none.</summary>
    public static (CarItem From, CarItem To)? FindPair(MergeCarMgr board, int maxLevel)
    {
        var slots = board._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!IsIdleCar(slots[i]) || slots[i].GunId >= maxLevel) continue;
            for (var j = i + 1; j < slots.Count; j++)
            {
                if (IsIdleCar(slots[j]) && slots[j].GunId == slots[i].GunId) return (slots[j], slots[i]);
            }
        }
        return null;
    }

    /// <summary>A closed box a tap opens (not the big free box, which waits for its page); null when there is none.</summary>
    public static CarItem? FindClosedBox(MergeCarMgr board)
    {
        foreach (var slot in board._arrayItem)
        {
            if (slot.ishaveGuns && !slot.m_CarBoxIsOpen && slot.m_CurCacheCarData is { BoxType: not CarBoxType.Type04 }) return slot;
        }
        return null;
    }

    public static int EmptySlots(MergeCarMgr board) => board.GetNoHaveCarsLength();

    /// <summary>Whether a merge animation is still running on some slot.</summary>
    public static bool IsMerging(MergeCarMgr board) => board._arrayItem.Exists(s => s.IsMergeing);

    /// <summary>The open car of the lowest level; null when there is none.</summary>
    public static CarItem? LowestCar(MergeCarMgr board)
    {
        CarItem? lowest = null;
        foreach (var slot in board._arrayItem)
        {
            if (IsIdleCar(slot) && (lowest is null || slot.GunId < lowest.GunId)) lowest = slot;
        }
        return lowest;
    }

    /// <summary>Whether the slot holds an open car that is not merging: one a drag can move.</summary>
    public static bool IsIdleCar(CarItem slot) => slot.ishaveGuns && slot.m_CarBoxIsOpen && !slot.IsMergeing && slot.GunId > 0;
}
