using System.Reflection;

namespace Engine.Templating;

/// <summary>Finds component types by the name a template gives ("Image", "Game.UIGameMain").</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type?> ByName = new();
    private static readonly Dictionary<string, Type> ByFullName = new();
    private static readonly Dictionary<string, List<Type>> BySimpleName = new();
    private static readonly HashSet<Assembly> Indexed = new();

    /// <summary>The component type with this simple or full name in any loaded assembly, or null.</summary>
    public static Type? Find(string name)
    {
        lock (ByName)
        {
            if (ByName.TryGetValue(name, out var cached)) return cached;
            // Each assembly's types are read once: a course names some thirty types its garage never did,
            // and reading every assembly's types again for each took 50 ms of the course's first frame.
            IndexNewAssemblies();
            var found = Lookup(name);
            ByName[name] = found;
            return found;
        }
    }

    private static Type? Lookup(string name)
    {
        if (ByFullName.TryGetValue(name, out var byFullName)) return byFullName;
        if (!BySimpleName.TryGetValue(name, out var bySimpleName)) return null;
        if (bySimpleName.Count > 1)
            throw new TemplateException($"component name '{name}' is ambiguous ({bySimpleName[0].FullName}, {bySimpleName[1].FullName}): use the full name");
        return bySimpleName[0];
    }

    private static void IndexNewAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Indexed.Add(assembly) || assembly.IsDynamic || !CanHoldComponents(assembly)) continue;
            foreach (var type in SafeTypes(assembly))
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.FullName is { } fullName) ByFullName[fullName] = type;
                if (!BySimpleName.TryGetValue(type.Name, out var sameName)) BySimpleName[type.Name] = sameName = new List<Type>();
                sameName.Add(type);
            }
        }
    }

    /// <summary>Only the engine and the assemblies built on it can define components; the runtime's own are skipped unread.</summary>
    private static bool CanHoldComponents(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine) return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineName) return true;
        }
        return false;
    }

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null in this array.
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
