namespace Engine.Core;

/// <summary>Finding objects anywhere in the running scene.</summary>
public static class WorldSearch
{
    /// <summary>The first active object with this tag, searching each root's tree depth first in root order; null when none.</summary>
    public static SceneObject? FindWithTag(this World world, string tag) => First(world, static (obj, tag) => obj.Tag == tag, tag);

    /// <summary>The first active object with this name at any depth, searched as <see cref="FindWithTag"/>; null when none.</summary>
    public static SceneObject? FindNamed(this World world, string name) => First(world, static (obj, name) => obj.Name == name, name);

    private static SceneObject? First(World world, Func<SceneObject, string, bool> match, string key)
    {
        for (var i = 0; i < world.RootCount; i++)
        {
            var found = First(world.GetRoot(i), match, key);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? First(SceneObject obj, Func<SceneObject, string, bool> match, string key)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj, key)) return obj;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = First(t.GetChild(i).GameObject, match, key);
            if (found is not null) return found;
        }
        return null;
    }
}
