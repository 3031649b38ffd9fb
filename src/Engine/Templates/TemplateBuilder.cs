/*
 * Turns a parsed template into live objects in two passes inside one world batch. BuildNode walks
 * the nodes depth first, creates each object under its parent, adds its components and collects
 * them with their raw data in a shared pending list. Build then hands that list to FieldWriter,
 * with the finished root as the start of object paths.
 */
namespace Engine;

/// <summary>Builds the object tree of a template; creation callbacks run once it is complete.</summary>
internal static class TemplateBuilder
{
    public static SceneObject Build(Template template, Transform? parent)
    {
        var world = World.Current;
        var pending = new List<(Component Component, TemplateComponent Data)>();
        world.BeginBatch();
        try
        {
            var root = BuildNode(template.Root, parent, pending, template.Path);
            // Fields wait until the whole tree stands, because a value may be a path to an object
            // or component built later than its owner.
            foreach (var (component, data) in pending) FieldWriter.Apply(component, data, root, template.Path);
            return root;
        }
        finally
        {
            // Runs on failure too, so an unknown component type does not leave the batch open.
            world.EndBatch();
        }
    }

    private static SceneObject BuildNode(TemplateNode node, Transform? parent, List<(Component, TemplateComponent)> pending, string path)
    {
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
        foreach (var data in node.Components)
        {
            var type = ComponentTypes.Find(data.TypeName)
                ?? throw new TemplateException($"template {path}: unknown component type '{data.TypeName}' on {node.Name}");
            pending.Add((obj.AddComponent(type), data));
        }
        foreach (var child in node.Children) BuildNode(child, obj.Transform, pending, path);
        return obj;
    }
}
