namespace Engine.Core;

/// <summary>Maps objects of a copied tree to their copies (handed to <c>OnCloned</c>).</summary>
public sealed class CloneMap
{
    private readonly Dictionary<SceneObject, SceneObject> _objects = new();
    private readonly Dictionary<Component, Component> _components = new();

    internal void Add(SceneObject original, SceneObject copy) => _objects[original] = copy;

    internal void Add(Component original, Component copy) => _components[original] = copy;

    /// <summary>The copy of a reference inside the copied tree, or the reference itself when outside.</summary>
    public T Remap<T>(T reference) where T : class => (T)RemapObject(reference);

    internal object RemapObject(object reference) => reference switch
    {
        SceneObject o => _objects.TryGetValue(o, out var c) ? c : o,
        Transform t => _objects.TryGetValue(t.GameObject, out var c) ? c.Transform : t,
        Component k => _components.TryGetValue(k, out var c) ? c : k,
        _ => reference,
    };
}
