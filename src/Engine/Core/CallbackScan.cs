/*
 * Looks up each callback by name and parameter types through reflection and combines the
 * overridden ones into flags, cached by type so that later instances skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Finds, once per component type, which repeating callbacks it overrides.</summary>
internal static class CallbackScan
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Found = new();

    private static readonly (string Method, Type[] Parameters, Callbacks Callback)[] Methods =
    [
        ("FixedUpdate", Type.EmptyTypes, Callbacks.FixedUpdate),
        ("Update", Type.EmptyTypes, Callbacks.Update),
        ("LateUpdate", Type.EmptyTypes, Callbacks.LateUpdate),
        ("OnEndOfFrame", Type.EmptyTypes, Callbacks.EndOfFrame),
        ("OnApplicationFocus", [typeof(bool)], Callbacks.Focus),
        ("OnApplicationPause", [typeof(bool)], Callbacks.Pause),
        ("OnApplicationQuit", Type.EmptyTypes, Callbacks.Quit),
    ];

    public static Callbacks Of(Type type) => Found.GetOrAdd(type, Scan);

    private static Callbacks Scan(Type type)
    {
        var callbacks = Callbacks.None;
        foreach (var (name, parameters, callback) in Methods)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
            // A method inherited unchanged reports Component as its declaring type and is left
            // out, while an override in an intermediate base class still counts. A type overriding
            // Update and LateUpdate yields 2 | 4 = 6.
            if (method is not null && method.DeclaringType != typeof(Component)) callbacks |= callback;
        }
        return callbacks;
    }
}
