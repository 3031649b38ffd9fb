/*
 * Copies a tree in two passes inside a world batch. CopyTree recursively creates the objects,
 * shallow-clones their components and records each original with its copy in the map. Only when
 * the whole tree is mapped does Clone rewrite the reference fields, so a reference to something
 * copied later still resolves. The fields to rewrite are found by reflection and cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copies of object trees: every object, transform and component is copied, and
/// references between members of the tree point at the copies.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(SceneObject original, Transform? parent, bool keepWorld)
    {
        var world = original.World;
        var map = new CloneMap();
        var copies = new List<(Component Original, Component Copy)>();
        world.BeginBatch();
        try
        {
            var root = CopyTree(original, parent, map, copies);
            if (keepWorld)
            {
                // CopyTransform copied local values, which can land elsewhere under a different
                // parent, so the root's position and rotation are set again; its scale stays the
                // local one.
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
            }
            foreach (var (_, copy) in copies)
            {
                // Fields are remapped before the component's own hook, which thus has the last
                // word: AudioSource, for one, replaces its one-shot list there.
                RemapFields(copy, map);
                copy.InvokeCloned(map);
            }
            return root;
        }
        finally
        {
            // Also runs when a copy step throws, so the batch is not left open.
            world.EndBatch();
        }
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, CloneMap map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(source.Name, parent, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        map.Add(source, copy);
        CopyTransform(source.Transform, copy.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so references to it keep pointing at the
            // original.
            if (component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.ResetEngineState(copy);
            map.Add(component, clone);
            copies.Add((component, clone));
        }
        // Attach after mapping so creation callbacks (deferred by the batch) see the whole tree.
        foreach (var (original, clone) in copies)
        {
            // The list is shared by the whole recursion and already holds the ancestors'
            // components, so this picks out only those of the current object.
            if (original.GameObject == source) copy.World.Attach(copy, clone);
        }
        for (var i = 0; i < source.Transform.ChildCount; i++) CopyTree(source.Transform.GetChild(i).GameObject, copy.Transform, map, copies);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        // A rect is placed by its anchors, pivot, size and anchored position, so LocalPosition is
        // copied only for plain transforms.
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.Pivot = rf.Pivot;
            rt.SizeDelta = rf.SizeDelta;
            rt.AnchoredPosition = rf.AnchoredPosition;
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var field in ReferenceFields.GetOrAdd(copy.GetType(), FindReferenceFields))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            if (value is SceneObject or Transform or Component)
            {
                field.SetValue(copy, map.RemapObject(value));
            }
            else if (value is Array array)
            {
                var own = (Array)array.Clone();
                for (var i = 0; i < own.Length; i++)
                {
                    if (own.GetValue(i) is { } item) own.SetValue(map.RemapObject(item), i);
                }
                field.SetValue(copy, own);
            }
            else if (value is IList list)
            {
                // The copy gets its own list (a copied object never shares state with the original),
                // with references into the tree pointing at the copies.
                var own = (IList)Activator.CreateInstance(value.GetType())!;
                // For example, [child, outsider, null] becomes [copy of child, outsider, null];
                // plain values such as numbers pass through unchanged.
                foreach (var item in list) own.Add(item is null ? null : map.RemapObject(item));
                field.SetValue(copy, own);
            }
        }
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type does not return its bases' private fields, hence the walk
        // up the chain, and DeclaredOnly keeps inherited fields from being listed twice. Stopping
        // at Component leaves the fields declared there untouched.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsTreeReference(f.FieldType) || IsCollection(f.FieldType)) fields.Add(f);
            }
        }
        return fields.ToArray();
    }

    private static bool IsTreeReference(Type t) =>
        t == typeof(SceneObject) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Matches the declared field type, and only arrays and List itself; a dictionary or an
    /// interface-typed list field keeps what CloneShallow gave it unless the component's clone hook
    /// replaces it.
    /// </summary>
    private static bool IsCollection(Type t) =>
        t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
