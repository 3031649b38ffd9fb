using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and the ordered
/// list of its children. World values are cached and recomputed only after a change.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    internal Transform(SceneObject owner) => GameObject = owner;

    public SceneObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Position among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex => Parent is null ? GameObject.World.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles
    {
        // The angles are not stored but derived from the quaternion, so a read may give different
        // angles than were set for the same rotation.
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // The leftmost factor applies first: with scale 2 and position (1,0,0), local
                // point (3,0,0) becomes (6,0,0), then (7,0,0). Position is read through the
                // virtual property, so an override takes effect here.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// The inverse of <see cref="LocalToWorld"/>: world space to this transform's space. Kept
    /// until this transform or a parent changes, so the pointer's hit tests against a still
    /// screen invert no matrices.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var toWorld = LocalToWorld;
            if (_inverseDirty)
            {
                Matrix4x4.Invert(toWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        // Composed from quaternions rather than taken from the matrix, so scale cannot distort it;
        // normalizing stops rounding errors from growing down the chain.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    /// <summary>The scale along each axis in world space (ignores skew from rotated parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => _children[index];

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay; otherwise
    /// the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. It runs before
        // anything changes, so a throw leaves the tree intact.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        }
        // World values and the active state must be read while the old parent is still linked;
        // afterwards they would be computed from the new one.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null) GameObject.World.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) GameObject.World.AddRoot(GameObject);
        else parent._children.Add(this);
        OnParentChanged();
        // Without keepWorld no setter runs below, so this call is what discards matrices built
        // under the old parent.
        MarkDirty();
        GameObject.World.MarkHierarchyChanged();

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 gives local 3.
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        GameObject.World.MarkHierarchyChanged();
        if (Parent is null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }
        Parent._children.Remove(this);
        // The count is taken after the removal, so the index is the final position: moving A to 1
        // in A, B, C gives B, A, C. Clamping turns int.MaxValue into the end of the list.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.OnChildrenReordered();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The descendant at a slash-separated path of child names ("a/b/c"), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var name = path.AsSpan(start, end - start);
            // Empty segments are skipped, so "a//b" and "a/b/" both act as "a/b", and an empty
            // path returns this transform.
            if (name.Length > 0)
            {
                // Takes the first child of that name and does not go back to try a later sibling
                // with the same name.
                var next = current.FindChild(name);
                if (next is null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>The slash path of this transform from its scene root ("root/a/b").</summary>
    public string PathFromRoot() => Parent is null ? GameObject.Name : Parent.PathFromRoot() + "/" + GameObject.Name;

    /// <summary>
    /// The walk begins at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    internal void MarkDirty()
    {
        _worldDirty = true;
        _inverseDirty = true;
        OnBecameDirty();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>
    /// Drops only the list entry; the child's own Parent stays set.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Leaves the root list and the dirty flag alone, relying on the flag's initial true to bring
    /// the parent into the first matrix.
    /// </summary>
    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        OnParentChanged();
    }

    /// <summary>Called after the parent changed (rect transforms recompute their layout).</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called whenever cached world values were invalidated.</summary>
    protected virtual void OnBecameDirty()
    {
    }

    /// <summary>Called when the children were reordered (UI redraws in the new order).</summary>
    protected virtual void OnChildrenReordered()
    {
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].GameObject.Name)) return _children[i];
        }
        return null;
    }

    /// <summary>
    /// A zero divisor returns the dividend unchanged, so a flattened parent axis does not put
    /// infinity or NaN into the local scale.
    /// </summary>
    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
