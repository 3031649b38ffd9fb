namespace Engine.UI;

/// <summary>
/// Fades a subtree (its alpha multiplies every graphic below) and switches its interaction
/// and raycast blocking off as a whole.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;
    private CanvasGroup? _enclosing;
    private bool _interactable = true;
    private bool _countedAsLocking;

    /// <summary>
    /// Multiplies the alpha of everything below, 0 to 1. Graphics read it when they draw, so a
    /// fade does not make the canvases walk their trees again.
    /// </summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons, sliders, toggles and scroll views below respond.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            CountLocking();
        }
    }

    /// <summary>Whether graphics below can be hit by the pointer at all.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => SetDrawingSetting(ref _blocksRaycasts, value);
    }

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => SetDrawingSetting(ref _ignoreParentGroups, value);
    }

    internal override bool ShapesDrawing => true;

    /// <summary>The alpha of this group times the groups' above it (as of the last walk of its canvas).</summary>
    internal float CombinedAlpha => _ignoreParentGroups || _enclosing is null ? _alpha : _alpha * _enclosing.CombinedAlpha;

    /// <summary>The nearest enabled group from <paramref name="start"/> up, or null.</summary>
    internal static CanvasGroup? Enclosing(Transform? start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true }) return group;
        }
        return null;
    }

    protected override void OnEnable() => CountLocking();

    protected override void OnDisable() => CountLocking();

    protected override void OnCloned(CloneMap map)
    {
        // A copy is linked to the groups above it by the next walk of its canvas, and counted when enabled.
        _enclosing = null;
        _countedAsLocking = false;
    }

    /// <summary>A canvas walk found this group below <paramref name="enclosing"/> (null: below none).</summary>
    internal void Stamp(CanvasGroup? enclosing) => _enclosing = enclosing;

    /// <summary>Links this group to the groups above it as the tree stands (a group above a canvas no walk reaches).</summary>
    internal void StampFromTree()
    {
        _enclosing = Enclosing(Transform.Parent);
        _enclosing?.StampFromTree();
    }

    /// <summary>Whether the groups from <paramref name="start"/> up let the pointer hit what lies below them.</summary>
    internal static bool BlocksRaycastsFrom(Transform? start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.BlocksRaycasts) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether every group from <paramref name="obj"/> up allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        // Every selectable asks this every frame: while no group anywhere locks, nothing to look up.
        if (obj.World.LockingGroups == 0) return true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>Keeps this group in the world's count of enabled groups that switch interaction off.</summary>
    private void CountLocking()
    {
        var locking = !_interactable && IsActiveAndEnabled;
        if (locking == _countedAsLocking) return;
        _countedAsLocking = locking;
        GameObject.World.LockingGroups += locking ? 1 : -1;
    }
}
