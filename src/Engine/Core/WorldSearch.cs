namespace Engine;

/// <summary>Finding objects anywhere in the running scene.</summary>
public static class WorldSearch
{
    /// <summary>The first active object with this tag, searching each root's tree depth first in root order; null when none.</summary>
    public static SceneObject? FindWithTag(this World world, string tag)
    {
        for (var i = 0; i < world.RootCount; i++)
        {
            var found = FindWithTag(world.GetRoot(i), tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i).GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }
}
