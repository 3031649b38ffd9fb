/*
 * Spins the "load" image of a page on the mask layer while the page is shown: Active starts a
 * repeating timer under MaskLoadingKey, and Hide destroys it by the same key before the base hides
 * the tree.
 */
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>The loading mask on the top layer: a spinner turning 10 degrees every 0.05 s. Nothing in the game shows it.</summary>
public sealed class UIMask : UIPage
{
    public const string MaskLoadingKey = "MaskLoading";

    public static UIMask? inst;

    static UIMask() => ProcessState.Register(() => inst = null);

    private Image? load;

    public UIMask() : base(UIType.Mask, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UIMask";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        inst = this;
        load = RegistCompent<Image>("load");
    }

    public override void Active()
    {
        base.Active();
        TimerMgr.Instance?.AddTimerRepeat(MaskLoadingKey, 0.05f, Spin);
    }

    public override void Hide()
    {
        TimerMgr.Instance?.Destroy(MaskLoadingKey);
        base.Hide();
    }

    private void Spin()
    {
        if (load is null) return;
        var t = load.Transform;
        // Turns accumulate on the current rotation, so 36 ticks, about 1.8 s, make a full circle.
        t.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -10f * MathF.PI / 180f);
    }
}
