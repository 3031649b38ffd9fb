/*
 * Maps a preset name to the two anchor corners that TemplateNode.Read starts a rect from, with x
 * growing rightwards and y upwards from 0 to 1. Equal corners make a point anchor; corners that
 * differ on an axis span the parent along it, so "top-stretch", (0, 1) to (1, 1), runs the full
 * width at the top edge.
 */
using System.Numerics;

namespace Engine.Templating;

/// <summary>Named anchor layouts for templates ("stretch", "top", "bottom-left", …).</summary>
internal static class AnchorPresets
{
    /// <summary>
    /// Names match exactly, case included, so "Top" ends in the exception.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Get(string name, string templatePath) => name switch
    {
        "center" => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        "stretch" => (Vector2.Zero, Vector2.One),
        "top" => (new(0.5f, 1f), new(0.5f, 1f)),
        "bottom" => (new(0.5f, 0f), new(0.5f, 0f)),
        "left" => (new(0f, 0.5f), new(0f, 0.5f)),
        "right" => (new(1f, 0.5f), new(1f, 0.5f)),
        "top-left" => (new(0f, 1f), new(0f, 1f)),
        "top-right" => (new(1f, 1f), new(1f, 1f)),
        "bottom-left" => (Vector2.Zero, Vector2.Zero),
        "bottom-right" => (new(1f, 0f), new(1f, 0f)),
        "top-stretch" => (new(0f, 1f), new(1f, 1f)),
        "bottom-stretch" => (new(0f, 0f), new(1f, 0f)),
        "middle-stretch" => (new(0f, 0.5f), new(1f, 0.5f)),
        "left-stretch" => (new(0f, 0f), new(0f, 1f)),
        "right-stretch" => (new(1f, 0f), new(1f, 1f)),
        "center-stretch" => (new(0.5f, 0f), new(0.5f, 1f)),
        _ => throw new TemplateException($"template {templatePath}: unknown anchor preset '{name}'"),
    };
}
