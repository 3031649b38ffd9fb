namespace Engine.Templating;

/// <summary>Loads templates by resource path ("UIPrefab/gameMain"), parsing each file once.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template?> Cache = new();

    /// <summary>The template at the path, or null when missing or malformed (logged).</summary>
    public static Template? Load(string path)
    {
        if (Cache.TryGetValue(path, out var cached)) return cached;
        Template? template = null;
        var text = Resources.LoadText(path);
        if (text is not null)
        {
            try
            {
                template = Template.Parse(path, text);
            }
            catch (TemplateException e)
            {
                Log.Error(e.Message);
            }
        }
        Cache[path] = template;
        return template;
    }

    internal static void ClearCache() => Cache.Clear();
}
