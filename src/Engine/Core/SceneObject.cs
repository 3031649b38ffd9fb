namespace Engine.Core;

/// <summary>
/// An object in the scene: a name, tag and layer, an active flag, a transform with ordered
/// children, and components that give it behaviour.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;
    internal readonly List<Component> Components = new();
    private bool _activeInHierarchy;

    /// <summary>Creates an active object at the root of the scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "Object", Transform? parent = null, bool isUi = false)
    {
        World = World.Current;
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        ActiveSelf = true;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
        Transform.AttachInitial(parent);
        if (parent is null) World.AddRoot(this);
        if (parent is not null) Layer = parent.GameObject.Layer;
        _activeInHierarchy = parent is null || parent.GameObject.ActiveInHierarchy;
    }

    /// <summary>Creates a UI object (with a rectangle transform) under <paramref name="parent"/>.</summary>
    public static SceneObject CreateUi(string name, Transform? parent = null) => new(name, parent, isUi: true);

    public World World { get; }

    /// <summary>Unique for the process; copies get fresh ids.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Set on roots that survive scene loads.</summary>
    internal bool SurvivesSceneLoad { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        var was = _activeInHierarchy;
        ActiveSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.Attach(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return World.Attach(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T match && !Components[i].IsDestroyed) return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (type.IsInstanceOfType(Components[i]) && !Components[i].IsDestroyed) return Components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The existing component of type <typeparamref name="T"/>, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T match && !Components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        obj.World.QueueDestroy(obj);
    }

    /// <summary>Destroys the object and its descendants now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.World.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root (and so the object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>The active object at a slash path from a scene root ("Canvas/Panel/Button"), or null.</summary>
    public static SceneObject? Find(string path) => World.Current.Find(path);

    /// <summary>A deep copy of <paramref name="original"/> and its descendants, with fresh ids.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorld = false) =>
        Cloner.Clone(original, parent, keepWorld);

    /// <summary>A new tree built from a template.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public override string ToString() => Name;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now == wasActive) return;
        World.PropagateActive(this, now);
    }

    internal void SetActiveInHierarchyFlag(bool value) => _activeInHierarchy = value;
}
