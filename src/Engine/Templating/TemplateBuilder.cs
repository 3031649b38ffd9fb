namespace Engine.Templating;

/// <summary>
/// Builds the object tree of a template; creation callbacks run once it is complete. A node
/// naming another template builds that template's tree in its place, then applies its own
/// keys over it: name, tag, layer, active flag, the parts of a plain transform it gives,
/// component fields (on the instance's component of that type, added when it has none) and
/// more children.
/// </summary>
internal static class TemplateBuilder
{
    /// <summary>Templates inside templates deeper than this are refused (one that includes itself).</summary>
    private const int MaxDepth = 16;

    public static SceneObject Build(Template template, Transform? parent)
    {
        var world = World.Current;
        var pending = new List<(Component Component, TemplateComponent Data)>();
        world.BeginBatch();
        try
        {
            var root = BuildNode(template.Root, parent, pending, template.Path, 0);
            foreach (var (component, data) in pending) FieldWriter.Apply(component, data, root, template.Path);
            return root;
        }
        finally
        {
            world.EndBatch();
        }
    }

    private static SceneObject BuildNode(TemplateNode node, Transform? parent, List<(Component, TemplateComponent)> pending, string path, int depth)
    {
        if (node.Include is not null) return BuildInstance(node, parent, pending, path, depth);
        var obj = new SceneObject(node.Name, parent, node.IsUi);
        if (node.Tag is not null) obj.Tag = node.Tag;
        if (node.Layer is { } layer) obj.Layer = layer;
        if (obj.Transform is RectTransform rt)
        {
            rt.AnchorMin = node.AnchorMin;
            rt.AnchorMax = node.AnchorMax;
            rt.Pivot = node.Pivot;
            rt.SizeDelta = node.Size;
            rt.AnchoredPosition = node.AnchoredPosition;
        }
        else
        {
            obj.Transform.LocalPosition = node.Position;
        }
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        if (!node.Active) obj.SetActive(false);
        foreach (var data in node.Components) pending.Add((obj.AddComponent(TypeOf(data, obj, path)), data));
        foreach (var child in node.Children) BuildNode(child, obj.Transform, pending, path, depth);
        return obj;
    }

    private static SceneObject BuildInstance(TemplateNode node, Transform? parent, List<(Component, TemplateComponent)> pending, string path, int depth)
    {
        if (depth >= MaxDepth) throw new TemplateException($"template {path}: templates nest deeper than {MaxDepth} (does one include itself?)");
        var template = Templates.Load(node.Include!) ?? throw new TemplateException($"template {path}: missing template {node.Include}");
        // The instance's own fields refer to its own tree; the overrides below refer to the including one.
        var own = new List<(Component, TemplateComponent)>();
        var obj = BuildNode(template.Root, parent, own, template.Path, depth + 1);
        foreach (var (component, data) in own) FieldWriter.Apply(component, data, obj, template.Path);
        if (node.NameGiven) obj.Name = node.Name;
        if (node.Tag is not null) obj.Tag = node.Tag;
        if (node.Layer is { } layer) obj.Layer = layer;
        if (node.PositionGiven && obj.Transform is not RectTransform) obj.Transform.LocalPosition = node.Position;
        if (node.RotationGiven) obj.Transform.LocalEulerAngles = node.Rotation;
        if (node.ScaleGiven) obj.Transform.LocalScale = node.Scale;
        foreach (var data in node.Components)
        {
            var type = TypeOf(data, obj, path);
            pending.Add((obj.GetComponent(type) ?? obj.AddComponent(type), data));
        }
        foreach (var child in node.Children) BuildNode(child, obj.Transform, pending, path, depth);
        if (node.ActiveGiven) obj.SetActive(node.Active);
        return obj;
    }

    private static Type TypeOf(TemplateComponent data, SceneObject obj, string path) =>
        ComponentTypes.Find(data.TypeName) ?? throw new TemplateException($"template {path}: unknown component type '{data.TypeName}' on {obj.Name}");
}
