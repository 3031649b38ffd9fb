using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles the methods of chosen namespaces on a background thread, ahead of their first
/// call, so a scene that first runs them (a race course) does not compile them inside its
/// opening frames. Generic methods and methods of generic types are left to compile when used.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts compiling, in the background, every method of the types in the namespace of each of
    /// <paramref name="namespaceOf"/> (and the namespaces within it), in that type's assembly.
    /// </summary>
    public static void WarmInBackground(params Type[] namespaceOf)
    {
        var thread = new Thread(() => Warm(namespaceOf)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = nameof(CodeWarmer) };
        thread.Start();
    }

    private static void Warm(Type[] namespaceOf)
    {
        foreach (var anchor in namespaceOf)
        {
            foreach (var type in anchor.Assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || !InNamespaceOf(type, anchor)) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
        }
    }

    private static bool InNamespaceOf(Type type, Type anchor) =>
        type.Namespace is { } name && anchor.Namespace is { } outer && name.StartsWith(outer, StringComparison.Ordinal);

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method the runtime cannot compile ahead is compiled at its first call, as without the warmer.
            Log.Warning($"code warmer: {method.DeclaringType?.Name}.{method.Name} left to its first call ({e.GetType().Name}: {e.Message})");
        }
    }
}
