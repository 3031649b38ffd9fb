using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridable callbacks:
/// <see cref="Awake"/> when the component is created (or first becomes active),
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops
/// being so, <see cref="Start"/> once before its first frame, then <see cref="Update"/>,
/// <see cref="LateUpdate"/> and <see cref="OnEndOfFrame"/> every frame and
/// <see cref="FixedUpdate"/> every physics step, and <see cref="OnDestroy"/> at the end.
/// Components that own mutable collections copy them in <see cref="OnCloned"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World.OnEnabledChanged(this);
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled => EnabledNotified;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledNotified { get; set; }

    internal bool QueuedForStart { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Creation order in its world: callbacks reach components in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>The repeating callbacks this component's type overrides.</summary>
    internal Callbacks Callbacks { get; set; }

    /// <summary>Whether enabling or disabling this component changes what canvases draw (graphics, groups, masks, canvases).</summary>
    internal virtual bool ShapesDrawing => false;

    /// <summary>Tells the canvases that a setting they walk by changed (a group's alpha, a mask's graphic).</summary>
    internal void MarkDrawingChanged() => GameObject?.World.MarkHierarchyChanged();

    /// <summary>Sets a field canvases walk by, telling them when its value changed.</summary>
    internal void SetDrawingSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawingChanged();
    }

    /// <summary>Runs <paramref name="routine"/> on this component: its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.PendingDestroy) return;
        component.PendingDestroy = true;
        component.GameObject.World.QueueDestroy(component);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetEngineState(SceneObject owner)
    {
        GameObject = owner;
        Awoken = Started = EnabledNotified = QueuedForStart = PendingDestroy = IsDestroyed = false;
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeEndOfFrame() => OnEndOfFrame();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeQuit() => OnApplicationQuit();

    internal void InvokeCloned(CloneMap map) => OnCloned(map);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Runs every frame after drawing, before destroyed objects go.</summary>
    protected virtual void OnEndOfFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Called on a copy made by instantiation, before its creation callbacks. References to
    /// objects and components inside the copied tree are already remapped; override to give
    /// the copy its own collections and events.
    /// </summary>
    protected virtual void OnCloned(CloneMap map)
    {
    }

    /// <summary>Called in a physics step when a solid collider of this object (or of its body) starts touching another.</summary>
    public virtual void OnContactEnter(Contact contact)
    {
    }

    /// <summary>Called in a physics step when a collider of this object (or of its body) starts touching another and either is a trigger; <paramref name="other"/> is the other collider.</summary>
    public virtual void OnTriggerEnter(Component other)
    {
    }
}
