using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Everything that lives in one running game: the scene's root objects, the components and
/// their callbacks, routines, systems and scenes. A host creates one and drives it frame by
/// frame; <see cref="Current"/> is the world being driven.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<SceneObject> _roots = new();
    // One list per repeating callback (bit i of Callbacks: list i), holding only the enabled components that take it.
    private readonly CallbackList[] _callbackLists = new CallbackList[BitOperations.PopCount((uint)Callbacks.All)];
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private int _batchDepth;
    private long _createdComponents;

    public World()
    {
        for (var i = 0; i < _callbackLists.Length; i++) _callbackLists[i] = new CallbackList();
        Routines = new RoutineRunner(this);
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The world the running host drives.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("no world is running: create a host first");
        internal set => _current = value;
    }

    internal static bool HasCurrent => _current is not null;

    public RoutineRunner Routines { get; }

    public SceneRegistry Scenes { get; }

    /// <summary>
    /// What this frame paints, in order. Systems fill it in <see cref="EngineSystem.BeforeDraw"/>
    /// (it starts each frame empty); the host paints it between the two halves of a frame.
    /// </summary>
    public Rendering.DrawList DrawList { get; } = new();

    public int RootCount => _roots.Count;

    /// <summary>
    /// Counts the changes that can alter what canvases draw or in which order: objects
    /// activated, deactivated, reparented or reordered, drawing components enabled or
    /// disabled, group and mask settings. Canvases walk their trees again only when it moved.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    /// <summary>Enabled canvas groups that switch interaction off below them.</summary>
    internal int LockingGroups { get; set; }

    public SceneObject GetRoot(int index) => _roots[index];

    /// <summary>The system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = new T { World = this };
        _systemsByType[typeof(T)] = system;
        _systems.Add(system);
        return system;
    }

    /// <summary>The active object at a slash path from a root, or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (root.Name != rootName || !root.ActiveInHierarchy) continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    /// <summary>Defers creation callbacks until the matching <see cref="EndBatch"/> (scene builds, instantiation).</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Creation callbacks run in creation order once the whole tree exists.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        _pendingAwake.Clear();
    }

    // ---- frame phases, called by EngineLoop ----

    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.QueuedForStart = false;
            if (c.Started || !c.EnabledNotified || c.IsDestroyed) continue;
            c.Started = true;
            Guard(c, static x => x.InvokeStart());
        }
        _pendingStart.Clear();
    }

    internal void RunFixedUpdate()
    {
        ListOf(Callbacks.FixedUpdate).Visit(static x => x.InvokeFixedUpdate(), startedOnly: true);
        for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep();
    }

    internal void RunBeforeUpdate()
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeforeUpdate();
    }

    internal void RunUpdate() => ListOf(Callbacks.Update).Visit(static x => x.InvokeUpdate(), startedOnly: true);

    internal void RunAfterUpdate()
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
    }

    internal void RunLateUpdate()
    {
        ListOf(Callbacks.LateUpdate).Visit(static x => x.InvokeLateUpdate(), startedOnly: true);
        DrawList.Clear();
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeforeDraw();
    }

    internal void RunEndOfFrame()
    {
        ListOf(Callbacks.EndOfFrame).Visit(static x => x.InvokeEndOfFrame(), startedOnly: true);
        FlushDestroyQueue();
        for (var i = 0; i < _systems.Count; i++) _systems[i].EndOfFrame();
    }

    internal void BroadcastFocus(bool hasFocus) => ListOf(Callbacks.Focus).Visit(c => c.InvokeFocus(hasFocus), startedOnly: false);

    internal void BroadcastPause(bool paused) => ListOf(Callbacks.Pause).Visit(c => c.InvokePause(paused), startedOnly: false);

    internal void BroadcastQuit() => ListOf(Callbacks.Quit).Visit(static c => c.InvokeQuit(), startedOnly: false);

    /// <summary>Destroys every root not marked to survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeforeSceneLoad();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].SurvivesSceneLoad) DestroyNow(_roots[i]);
        }
    }

    // ---- object bookkeeping ----

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal Component Attach(SceneObject owner, Component component)
    {
        if (owner.IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {owner.Name}");
        component.GameObject = owner;
        component.Sequence = ++_createdComponents;
        component.Callbacks = CallbackScan.Of(component.GetType());
        owner.Components.Add(component);
        if (_batchDepth > 0) _pendingAwake.Add(component);
        else if (owner.ActiveInHierarchy) Wake(component);
        return component;
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) NotifyEnabled(c);
        else NotifyDisabled(c);
    }

    internal void MarkHierarchyChanged() => HierarchyVersion++;

    internal void PropagateActive(SceneObject obj, bool active)
    {
        HierarchyVersion++;
        obj.SetActiveInHierarchyFlag(active);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!c.Awoken) Wake(c);
                else if (c.Enabled) NotifyEnabled(c);
            }
            else
            {
                NotifyDisabled(c);
                Routines.StopAll(c);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.ActiveInHierarchy != active) PropagateActive(child, active);
        }
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) PropagateActive(obj, false);
        TearDown(obj);
        var parent = obj.Transform.Parent;
        if (parent is null) _roots.Remove(obj);
        else parent.DetachChildForDestroy(obj.Transform);
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        NotifyDisabled(c);
        Routines.StopAll(c);
        if (c.Awoken) Guard(c, static x => x.InvokeOnDestroy());
        c.IsDestroyed = true;
        c.GameObject.Components.Remove(c);
    }

    private void TearDown(SceneObject obj)
    {
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) TearDown(t.GetChild(i).GameObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            NotifyDisabled(c);
            Routines.StopAll(c);
            if (c.Awoken) Guard(c, static x => x.InvokeOnDestroy());
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
    }

    private void FlushDestroyQueue()
    {
        // Destroying may queue more (OnDestroy destroying others): those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component c:
                    DestroyNow(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.InvokeAwake());
        }
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) NotifyEnabled(c);
    }

    private void NotifyEnabled(Component c)
    {
        if (c.EnabledNotified) return;
        c.EnabledNotified = true;
        if (c.ShapesDrawing) HierarchyVersion++;
        // Listed before its callback runs, so a component that disables itself there leaves again.
        for (var bits = (uint)c.Callbacks; bits != 0; bits &= bits - 1) _callbackLists[BitOperations.TrailingZeroCount(bits)].Add(c);
        Guard(c, static x => x.InvokeOnEnable());
        if (!c.Started && !c.QueuedForStart && c.EnabledNotified)
        {
            c.QueuedForStart = true;
            _pendingStart.Add(c);
        }
    }

    private void NotifyDisabled(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        if (c.ShapesDrawing) HierarchyVersion++;
        for (var bits = (uint)c.Callbacks; bits != 0; bits &= bits - 1) _callbackLists[BitOperations.TrailingZeroCount(bits)].Remove(c);
        Guard(c, static x => x.InvokeOnDisable());
    }

    private CallbackList ListOf(Callbacks callback) => _callbackLists[BitOperations.TrailingZeroCount((uint)callback)];

    /// <summary>Runs one callback; a failure is logged and the frame goes on.</summary>
    internal static void Guard(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.GameObject?.Name}: {e}");
        }
    }
}
