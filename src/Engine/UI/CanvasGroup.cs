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

    /// <summary>Multiplies the alpha of everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => SetDrawingSetting(ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether buttons, sliders, toggles and scroll views below respond.</summary>
    public bool Interactable { get; set; } = true;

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

    /// <summary>The combined alpha and raycast blocking of the groups from <paramref name="start"/> up.</summary>
    internal static (float Alpha, bool BlocksRaycasts) Combined(Transform? start)
    {
        var alpha = 1f;
        var blocks = true;
        for (var t = start; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    /// <summary>Whether every group from <paramref name="obj"/> up allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
