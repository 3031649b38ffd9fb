/*
 * Resolves the component names written in templates by searching the loaded assemblies for
 * concrete Component types. Find scans under a lock on the first request for a name and keeps the
 * answer in ByName; SafeTypes lets the scan go on when an assembly loads only in part.
 */
using System.Reflection;

namespace Engine.Templating;

/// <summary>Finds component types by the name a template gives ("Image", "Game.UIGameMain").</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type?> ByName = new();

    /// <summary>The component type with this simple or full name in any loaded assembly, or null.</summary>
    public static Type? Find(string name)
    {
        lock (ByName)
        {
            if (ByName.TryGetValue(name, out var cached)) return cached;
            Type? found = null;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic) continue;
                foreach (var type in SafeTypes(assembly))
                {
                    if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                    if (type.FullName != name && type.Name != name) continue;
                    // A second simple-name match throws, while a full-name match replaces what was
                    // found: with A.Image and B.Image loaded, "Image" is ambiguous but "B.Image"
                    // is not.
                    if (found is not null && found != type && type.FullName != name)
                        throw new TemplateException($"component name '{name}' is ambiguous ({found.FullName}, {type.FullName}): use the full name");
                    found = type;
                }
            }
            // A null is kept too, so an assembly must be loaded before its names are first looked
            // up.
            ByName[name] = found;
            return found;
        }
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
