/*
 * Parses template JSON into a tree of read-only nodes that a builder can walk any number of times.
 * TemplateNode.Read checks one object, fills in defaults for keys left out, and reads its children
 * by calling itself and its components through TemplateComponent.Read. Component values stay raw
 * JSON, because their target types are known only when FieldWriter meets the component's members.
 * The Given flags record which keys were present, so that an instance of another template
 * overrides only those.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.Templating;

/// <summary>One object of a parsed template.</summary>
internal sealed class TemplateNode
{
    public string Name { get; private init; } = "Object";

    /// <summary>For an instance of another template: that template's path; its own keys then override the instance's.</summary>
    public string? Include { get; private init; }

    /// <summary>
    /// True when the key is present, which the default name cannot show: TemplateBuilder renames an
    /// included root only then.
    /// </summary>
    public bool NameGiven { get; private init; }

    public bool ActiveGiven { get; private init; }

    /// <summary>
    /// Also true for a "pos" inside "rect", but TemplateBuilder applies it only to an instance
    /// whose root has a plain transform.
    /// </summary>
    public bool PositionGiven { get; private init; }

    public bool RotationGiven { get; private init; }

    public bool ScaleGiven { get; private init; }

    public bool Active { get; private init; } = true;

    public string? Tag { get; private init; }

    public int? Layer { get; private init; }

    /// <summary>
    /// Set by the mere presence of a "rect" key; a "transform" key is then not read.
    /// </summary>
    public bool IsUi { get; private init; }

    public Vector2 AnchorMin { get; private init; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; private init; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; private init; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; private init; }

    public Vector2 Size { get; private init; } = new(100, 100);

    public Vector3 Position { get; private init; }

    public Vector3 Rotation { get; private init; }

    public Vector3 Scale { get; private init; } = Vector3.One;

    public IReadOnlyList<TemplateComponent> Components { get; private init; } = [];

    public IReadOnlyList<TemplateNode> Children { get; private init; } = [];

    public static TemplateNode Read(JsonElement e, string templatePath)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException($"template {templatePath}: an object node must be a JSON object");
        var nameGiven = e.TryGetProperty("name", out var n);
        var name = nameGiven ? n.GetString() ?? "Object" : "Object";
        var isUi = e.TryGetProperty("rect", out var rect);
        var anchorMin = new Vector2(0.5f, 0.5f);
        var anchorMax = anchorMin;
        var pivot = new Vector2(0.5f, 0.5f);
        var pos = Vector2.Zero;
        var size = new Vector2(100, 100);
        if (isUi)
        {
            // The preset comes first so that anchorMin or anchorMax can replace one corner of it:
            // "top" with anchorMin [0, 1] gives (0, 1) to (0.5, 1).
            if (rect.TryGetProperty("anchor", out var preset)) (anchorMin, anchorMax) = AnchorPresets.Get(preset.GetString() ?? "", templatePath);
            anchorMin = Vec2(rect, "anchorMin", anchorMin);
            anchorMax = Vec2(rect, "anchorMax", anchorMax);
            pivot = Vec2(rect, "pivot", pivot);
            pos = Vec2(rect, "pos", pos);
            // Size is a delta on the anchored span, so a stretched rect defaults to zero and fills
            // that span, while a point anchor spans nothing and gets 100 by 100. The comparison
            // needs the final anchors, so it comes after both are read. Corners that differ on one
            // axis only still make both defaults zero.
            size = Vec2(rect, "size", (anchorMin == anchorMax) ? size : Vector2.Zero);
        }
        // A UI node takes its rotation and scale from "rect". With neither key present, the
        // default element has the kind Undefined, so hasTransform becomes false.
        var transformHolder = isUi ? rect : e.TryGetProperty("transform", out var tr) ? tr : default;
        var hasTransform = transformHolder.ValueKind == JsonValueKind.Object;
        var children = new List<TemplateNode>();
        if (e.TryGetProperty("children", out var kids))
        {
            foreach (var kid in kids.EnumerateArray()) children.Add(Read(kid, templatePath));
        }
        var components = new List<TemplateComponent>();
        if (e.TryGetProperty("components", out var comps))
        {
            foreach (var c in comps.EnumerateArray()) components.Add(TemplateComponent.Read(c, templatePath, name));
        }
        return new TemplateNode
        {
            Name = name,
            Include = e.TryGetProperty("template", out var include) ? include.GetString() : null,
            NameGiven = nameGiven,
            ActiveGiven = e.TryGetProperty("active", out var a),
            PositionGiven = hasTransform && transformHolder.TryGetProperty("pos", out _),
            RotationGiven = hasTransform && transformHolder.TryGetProperty("rotation", out _),
            ScaleGiven = hasTransform && transformHolder.TryGetProperty("scale", out _),
            Active = !e.TryGetProperty("active", out a) || a.GetBoolean(),
            Tag = e.TryGetProperty("tag", out var t) ? t.GetString() : null,
            Layer = e.TryGetProperty("layer", out var l) ? l.GetInt32() : null,
            IsUi = isUi,
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = pivot,
            AnchoredPosition = pos,
            Size = size,
            Position = hasTransform && !isUi ? Vec3(transformHolder, "pos", Vector3.Zero) : Vector3.Zero,
            Rotation = hasTransform ? Vec3(transformHolder, "rotation", Vector3.Zero) : Vector3.Zero,
            Scale = hasTransform ? Vec3(transformHolder, "scale", Vector3.One) : Vector3.One,
            Components = components,
            Children = children,
        };
    }

    private static Vector2 Vec2(JsonElement holder, string key, Vector2 fallback)
    {
        if (!holder.TryGetProperty(key, out var v)) return fallback;
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static Vector3 Vec3(JsonElement holder, string key, Vector3 fallback)
    {
        if (!holder.TryGetProperty(key, out var v)) return fallback;
        // Two numbers leave Z at the fallback: a scale of [2, 2] becomes (2, 2, 1), a position of
        // [2, 2] becomes (2, 2, 0).
        return v.GetArrayLength() == 2 ? new Vector3(v[0].GetSingle(), v[1].GetSingle(), fallback.Z) : new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }
}

/// <summary>A component of a template node: its type name and raw field values.</summary>
internal sealed record TemplateComponent(string TypeName, IReadOnlyList<KeyValuePair<string, JsonElement>> Fields)
{
    public static TemplateComponent Read(JsonElement e, string templatePath, string nodeName)
    {
        // A missing, null or empty type is refused while parsing; whether such a component type
        // exists is checked only when the tree is built.
        if (!e.TryGetProperty("type", out var type) || type.GetString() is not { Length: > 0 } typeName)
            throw new TemplateException($"template {templatePath}: a component of {nodeName} has no type");
        var fields = new List<KeyValuePair<string, JsonElement>>();
        foreach (var p in e.EnumerateObject())
        {
            // Clone detaches the value from the JsonDocument, which Template.Parse disposes when
            // it returns; without it, FieldWriter's later reads would throw.
            if (p.Name != "type") fields.Add(new(p.Name, p.Value.Clone()));
        }
        return new TemplateComponent(typeName, fields);
    }
}
