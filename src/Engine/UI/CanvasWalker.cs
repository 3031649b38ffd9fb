namespace Engine.UI;

/// <summary>
/// One pass over a canvas's tree in drawing order: lists the graphics it draws and stamps
/// each with its depth, the alpha and raycast blocking of the canvas groups above it and
/// the clip of the masks above it. Nested canvases that sort on their own are skipped.
/// </summary>
internal readonly struct CanvasWalker(Canvas canvas, List<Graphic> graphics)
{
    private static readonly UiRect NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public void Walk()
    {
        var clipCounter = 0;
        // A nested canvas that sorts on its own still fades and stops blocking with the groups above it.
        var (alpha, blocks) = CanvasGroup.Combined(canvas.Transform.Parent);
        Visit(canvas.Transform, alpha, blocks, 0, NoClip, ref clipCounter);
    }

    private void Visit(Transform t, float alpha, bool blocks, int clipId, UiRect clip, ref int clipCounter)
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
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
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
            graphic.Stamp(canvas, graphics.Count, alpha, blocks, hiddenGraphicMask is null, clipId, clip);
            graphics.Add(graphic);
        }
        if (mask is not null && t is RectTransform rect)
        {
            clip = Intersect(clip, rect.WorldRect());
            clipId = ++clipCounter;
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), alpha, blocks, clipId, clip, ref clipCounter);
    }

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        var minX = MathF.Max(a.X, b.X);
        var minY = MathF.Max(a.Y, b.Y);
        var maxX = MathF.Min(a.X + a.Width, b.X + b.Width);
        var maxY = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(minX, minY, MathF.Max(0, maxX - minX), MathF.Max(0, maxY - minY));
    }
}
