using System.Numerics;

namespace Game.Shell;

/// <summary>
/// Inactive copies of templates kept for reuse, oldest first. A copy is only queued for a
/// template the pool has already spawned; any other copy is destroyed when recycled.
/// </summary>
public sealed class TemplatePool
{
    private static TemplatePool? _instance;

    static TemplatePool() => ProcessState.Register(() => _instance = null);

    private readonly Dictionary<Component, Queue<Component>> _template2objects = new();

    private TemplatePool()
    {
    }

    public static TemplatePool Inst => _instance ??= new TemplatePool();

    /// <summary>
    /// The oldest queued copy of <paramref name="template"/> placed at the local position and
    /// rotation, or a new copy without a parent at that position and rotation; active either way.
    /// </summary>
    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component
    {
        var queue = getObjectsByTemplate(template);
        T copy;
        if (queue.Count > 0)
        {
            copy = (T)queue.Dequeue();
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }
        else
        {
            copy = CopyOf(template);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        copy.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>Queues <paramref name="copy"/> inactive for its template, or destroys it when the template is unknown.</summary>
    public void Recycle<T>(T? template, T copy) where T : Component
    {
        if (template is not null && _template2objects.TryGetValue(template, out var queue))
        {
            queue.Enqueue(copy);
            copy.GameObject.SetActive(false);
            return;
        }
        SceneObject.Destroy(copy.GameObject);
    }

    /// <summary>Inactive copies queued for <paramref name="template"/>.</summary>
    public int Count(Component template) => _template2objects.TryGetValue(template, out var queue) ? queue.Count : 0;

    private Queue<Component> getObjectsByTemplate(Component template)
    {
        if (!_template2objects.TryGetValue(template, out var queue))
        {
            queue = new Queue<Component>();
            _template2objects[template] = queue;
        }
        return queue;
    }

    // The copy's component of the same place among its components of that type.
    private static T CopyOf<T>(T template) where T : Component
    {
        var originals = new List<T>();
        template.GameObject.GetComponents(originals);
        var copies = new List<T>();
        SceneObject.Instantiate(template.GameObject).GetComponents(copies);
        return copies[originals.IndexOf(template)];
    }
}
