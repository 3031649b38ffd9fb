namespace Engine.UI;

/// <summary>
/// One pass over a canvas's tree in drawing order: lists the graphics it draws and stamps
/// each with its depth, the nearest canvas group above it (whose alpha it draws with), the
/// raycast blocking of the groups above it and
/// the clip of the masks above it; lists the masks' clips (outer ones first), the graphics
/// inside them and the opaque pictures that may hide what is drawn before them. Nested
/// canvases that sort on their own are skipped.
/// </summary>
internal readonly struct CanvasWalker(Canvas canvas, List<Graphic> graphics, List<CanvasClip> clips, List<Graphic> clipped, List<Image> opaquePictures)
{
    public void Walk()
    {
        // A nested canvas that sorts on its own still fades and stops blocking with the groups above it.
        var blocks = CanvasGroup.BlocksRaycastsFrom(canvas.Transform.Parent);
        var outer = CanvasGroup.Enclosing(canvas.Transform.Parent);
        outer?.StampFromTree();
        Visit(canvas.Transform, outer, blocks, 0);
    }

    private void Visit(Transform t, CanvasGroup? group, bool blocks, int clipId)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        Mask? hiddenGraphicMask = null;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != canvas && nested.IsActiveAndEnabled && nested.SortingCanvas == nested:
                    return;
                case CanvasGroup { IsActiveAndEnabled: true } inner:
                    inner.Stamp(group);
                    group = inner;
                    blocks = (inner.IgnoreParentGroups || blocks) && inner.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } m:
                    mask = m;
                    if (m is Mask { ShowMaskGraphic: false } hidden) hiddenGraphicMask = hidden;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            graphic.Stamp(canvas, graphics.Count, group, blocks, hiddenGraphicMask is null, clipId);
            graphics.Add(graphic);
            if (clipId != 0) clipped.Add(graphic);
            else if (graphic is Image { Sprite.IsOpaque: true } picture) opaquePictures.Add(picture);
        }
        if (mask is not null && t is RectTransform rect)
        {
            clips.Add(new CanvasClip(rect, clipId - 1));
            clipId = clips.Count;
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), group, blocks, clipId);
    }
}
