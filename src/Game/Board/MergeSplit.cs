using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Board;

/// <summary>
/// The merge animation of one slot: two copies of the car fly apart and back together, the
/// merge sparkle plays when they are furthest apart, and the slot takes drops again when they
/// meet. Its delegates are made once, so a merge allocates nothing; a slot runs one at a time.
/// </summary>
internal sealed class MergeSplit
{
    /// <summary>How far the two halves fly apart, and the seconds each way takes.</summary>
    public const float SplitDistance = 200f;

    public const float SplitSeconds = 0.15f;

    private readonly CarItem _slot;
    private readonly Image _left;
    private readonly Image _right;
    private readonly Func<float> _getSpread;
    private readonly Action<float> _setSpread;
    private readonly Action _place;
    private readonly Action _apart;
    private readonly Action _together;
    private Vector3 _start;
    private float _spread;
    private Action<int>? _done;

    public MergeSplit(CarItem slot, Image left, Image right)
    {
        _slot = slot;
        _left = left;
        _right = right;
        _getSpread = () => _spread;
        _setSpread = spread => _spread = spread;
        _place = Place;
        _apart = OnApart;
        _together = OnTogether;
    }

    /// <summary>Starts the halves at <paramref name="start"/>; <paramref name="done"/> gets 1 once they meet again.</summary>
    public void Play(Vector3 start, Action<int> done)
    {
        _start = start;
        _done = done;
        _spread = 0f;
        _slot.IsMergeing = true;
        Tweens.To(_getSpread, _setSpread, SplitDistance, SplitSeconds).SetTarget(_slot.SlotObject).OnUpdate(_place).OnComplete(_apart);
    }

    private void Place()
    {
        _left.Transform.LocalPosition = new Vector3(_start.X - _spread, _start.Y, 0f);
        _right.Transform.LocalPosition = new Vector3(_start.X + _spread, _start.Y, 0f);
    }

    private void OnApart()
    {
        _slot.PlayMergeEffect();
        _spread = SplitDistance;
        Tweens.To(_getSpread, _setSpread, 0f, SplitSeconds).SetTarget(_slot.SlotObject).OnUpdate(_place).OnComplete(_together);
    }

    private void OnTogether()
    {
        _left.GameObject.SetActive(false);
        _right.GameObject.SetActive(false);
        _slot.IsMergeing = false;
        _done?.Invoke(1);
    }
}
