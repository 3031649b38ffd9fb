using System.Collections;
using Tools;

namespace Game.Shell;

/// <summary>
/// Sprites and effect templates from the packed resources. Effect templates are loaded once
/// (a missing one is remembered as missing) and every request gets a fresh copy.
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
