using System.Collections;
using Game.Config;
using Game.Config.Catalogue;

namespace Game.Shell;

/// <summary>
/// Sprites and effect templates from the packed resources. Effect templates are loaded once
/// (a missing one is remembered as missing); <see cref="LoadEffect"/> gets a fresh copy, and
/// <see cref="TakeEffect"/> one that played out before when there is one, so an effect played
/// again and again (a merge's sparkle, a box) allocates nothing once it has been made.
/// </summary>
public static class ResourceMgr
{
    public const string EffectFolder = "Prefab/Effect/";
    public const string MissingEffect = "特效不存在:";

    /// <summary>Seconds waited after each effect so the loading bar moves between them.</summary>
    public const float EffectLoadDelaySeconds = 0.1f;

    private static readonly WaitSeconds EffectLoadDelay = new(EffectLoadDelaySeconds);

    /// <summary>Loaded effect templates by the hash of their name; null for a name without a template.</summary>
    public static readonly Dictionary<int, Template?> EffectCache = new();

    // Copies given back with ReleaseEffect, by effect name: inactive, at the scene root.
    private static readonly Dictionary<string, Stack<SceneObject>> ReleasedEffects = new();

    static ResourceMgr() => ProcessState.Register(() =>
    {
        EffectCache.Clear();
        ReleasedEffects.Clear();
    });

    /// <summary>
    /// A copy of the effect given back before (inactive, at the scene root) when there is one in the
    /// running world, otherwise a new copy as <see cref="LoadEffect"/> makes it.
    /// </summary>
    public static SceneObject? TakeEffect(string name)
    {
        if (ReleasedEffects.TryGetValue(name, out var released))
        {
            // Copies of a scene since unloaded, or of an earlier host's world, are dropped.
            while (released.TryPop(out var copy))
            {
                if (copy.IsAlive() && copy.World == World.Current) return copy;
            }
        }
        return LoadEffect(name);
    }

    /// <summary>Switches a copy of the effect off and keeps it at the scene root for the next <see cref="TakeEffect"/> of it.</summary>
    public static void ReleaseEffect(string name, SceneObject copy)
    {
        copy.SetActive(false);
        // Out of the object it followed, which may show its children again or be destroyed.
        copy.Transform.SetParent(null, keepWorld: false);
        if (!ReleasedEffects.TryGetValue(name, out var released))
        {
            released = new Stack<SceneObject>();
            ReleasedEffects.Add(name, released);
        }
        released.Push(copy);
    }

    /// <summary>A new copy of the effect at the scene root, or null (logged) when it has no template.</summary>
    public static SceneObject? LoadEffect(string name)
    {
        var key = name.GetHashCode();
        if (!EffectCache.TryGetValue(key, out var template))
        {
            template = Templates.Load(EffectFolder + name);
            EffectCache[key] = template;
        }
        if (template is not null) return template.Instantiate();
        Debugger.LogError(MissingEffect + name);
        return null;
    }

    /// <summary>The sprite at <paramref name="path"/>, or null when there is none.</summary>
    public static Sprite? LoadSprite(string path) => Resources.LoadSprite(path);

    /// <summary>A routine: loads the template of every row of the effect table, calling <paramref name="LoadCallBack"/> once per row.</summary>
    public static IEnumerator LoadAllEffect(Action? LoadCallBack)
    {
        EffectCache.Clear();
        var rows = TableMgr.GetInstance().GeEffectDescList();
        for (var i = 0; i < rows.Count; i++)
        {
            var name = rows[i].Name;
            var key = name.GetHashCode();
            if (!EffectCache.ContainsKey(key))
            {
                EffectCache[key] = Templates.Load(EffectFolder + name);
                yield return EffectLoadDelay;
            }
            LoadCallBack?.Invoke();
            if (EffectCache[key] is null) Debugger.LogError(MissingEffect + name);
        }
    }
}
