using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Shell;

namespace Game.Board;

/// <summary>
/// What a car drag shows: the slots it can merge with, and the dustbin, which grows green a
/// moment after the drag began and shrinks back when it ends; a sale plays on the dustbin.
/// </summary>
internal sealed class DragFeedback
{
    private const float EffectSeconds = 2f;

    private static readonly Color DustbinOn = new(0f, 1f, 0f, 1f);
    private static readonly Color DustbinOff = new(0.7294118f, 0.6509804f, 0.7764706f, 1f);

    /// <summary>A car drag is in progress.</summary>
    public bool isDragCar;

    private readonly MergeCarMgr _board;
    private readonly Image _btnTrash;
    private readonly Vector3 scale1 = new(1.2f, 1.2f, 1.2f);
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private readonly Action _wakeDustbin;
    private Vector3 scale = Vector3.One;
    private Tween tween;
    private Tween _wait;

    public DragFeedback(MergeCarMgr board, Image dustbin)
    {
        _board = board;
        _btnTrash = dustbin;
        _getScale = () => scale;
        _setScale = v => _btnTrash.Transform.LocalScale = scale = v;
        _wakeDustbin = WakeDustbin;
    }

    /// <summary>The dustbin's object, which cars are dropped on to sell them.</summary>
    public SceneObject Dustbin => _btnTrash.GameObject;

    /// <summary>A drag began: mark the slots that can merge with it, and wake the dustbin after a moment.</summary>
    public void OnBeginDrag(int level, int index)
    {
        var slots = _board._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.index != index && slot.GunId == level && slot.m_CarBoxIsOpen) slot.SelectIconObj.SetActive(true);
        }
        isDragCar = true;
        _wait.Kill();
        _wait = Tweens.DelayedCall(Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_delay_time), _wakeDustbin);
    }

    public void OnEndDrag()
    {
        var slots = _board._arrayItem;
        for (var i = 0; i < slots.Count; i++) slots[i].SelectIconObj.SetActive(false);
        DragCarUpdate(false);
        isDragCar = false;
    }

    /// <summary>A car was sold on the dustbin.</summary>
    public void PlaySale() => PlayEffect.PlayGameEffect("drop_item", Vector3.Zero, Vector3.UnitZ, _btnTrash.Transform, EffectSeconds);

    /// <summary>Grows the dustbin green while a car could be dropped on it, or shrinks it back.</summary>
    private void DragCarUpdate(bool grow)
    {
        var seconds = Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_scale_time);
        tween.Kill();
        if (grow)
        {
            _btnTrash.Color = DustbinOn;
            // From where the dustbin stands: the very first grow would otherwise shoot up from nothing.
            scale = _btnTrash.Transform.LocalScale;
            tween = Tweens.To(_getScale, _setScale, scale1, seconds).SetEase(Ease.Linear).SetTarget(_btnTrash);
            return;
        }
        _btnTrash.Color = DustbinOff;
        if (_btnTrash.Transform.LocalScale.X <= 1f) return;
        scale = scale1;
        tween = Tweens.To(_getScale, _setScale, Vector3.One, seconds).SetEase(Ease.Linear).SetTarget(_btnTrash);
    }

    private void WakeDustbin()
    {
        if (isDragCar) DragCarUpdate(true);
    }
}
