using System.Text.Json;

namespace Engine.Templating;

/// <summary>
/// A tree of objects described as JSON (see docs/templates.md): names, active flags, tags,
/// layers, rectangle or plain transforms, components with their fields, and children.
/// Instantiating builds a fresh tree whose paths are exactly the template's names.
/// </summary>
public sealed class Template
{
    internal Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    internal TemplateNode Root { get; }

    public string Name => Root.Name;

    /// <summary>The size the root object's rectangle is given (its size delta), for laying copies out before making them.</summary>
    public System.Numerics.Vector2 RootSize => Root.Size;

    /// <summary>Builds the tree under <paramref name="parent"/> (or at the scene root).</summary>
    public SceneObject Instantiate(Transform? parent = null) => TemplateBuilder.Build(this, parent);

    /// <summary>Parses a template from JSON text; throws <see cref="TemplateException"/> on a malformed one.</summary>
    public static Template Parse(string path, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new Template(path, TemplateNode.Read(doc.RootElement, path));
        }
        catch (JsonException e)
        {
            throw new TemplateException($"template {path} is not valid JSON: {e.Message}");
        }
    }
}

/// <summary>A template that cannot be read or built.</summary>
public sealed class TemplateException(string message) : Exception(message);
