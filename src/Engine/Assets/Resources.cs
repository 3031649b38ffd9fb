using System.Numerics;
using System.Text.Json;
using Engine.Assets.Checks;

namespace Engine.Assets;

/// <summary>
/// Loads packed resources by path without extension ("Data/conf", "UIAtlas/Common/money")
/// from <see cref="AppPaths.ResourceRoot"/>. A missing or unreadable resource yields null.
/// Sprites, clips and fonts are cached by path; texts are read fresh each time.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];
    private static readonly Dictionary<string, Sprite?> Sprites = new();
    private static readonly Dictionary<string, AudioClip?> Clips = new();
    private static readonly Dictionary<string, FontAsset?> Fonts = new();

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = Locate(path, TextExtensions);
        if (file is null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Log.Error($"resource {path} unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>A PNG sprite with its optional sidecar (9-slice border, opacity), or null.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (Sprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var file = Locate(path, [".png"]);
        if (file is not null && Damaged("picture", path, file, bytes => PngCheck.ProblemOf(bytes))) file = null;
        if (file is not null && MediaHeaders.TryReadPngSize(file, out var w, out var h))
        {
            var (border, opaque) = ReadSidecar(path);
            sprite = new Sprite(path, file, w, h, border, opaque);
        }
        Sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A WAV or OGG clip, or null.</summary>
    public static AudioClip? LoadAudioClip(string path)
    {
        if (Clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        var file = Locate(path, AudioExtensions);
        var wav = file?.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) == true;
        if (file is not null && Damaged("sound", path, file, bytes => wav ? WavCheck.ProblemOf(bytes) : OggCheck.ProblemOf(bytes))) file = null;
        if (file is not null)
        {
            var known = wav
                ? MediaHeaders.TryReadWavLength(file, out var length)
                : MediaHeaders.TryReadOggLength(file, out length);
            if (known) clip = new AudioClip(path, file, length);
            else Log.Error($"sound {path} is not a WAV or OGG file");
        }
        Clips[path] = clip;
        return clip;
    }

    /// <summary>A TrueType font, or null.</summary>
    public static FontAsset? LoadFont(string path)
    {
        if (Fonts.TryGetValue(path, out var cached)) return cached;
        var file = Locate(path, [".ttf", ".otf"]);
        if (file is not null && Damaged("font", path, file, bytes => FontCheck.ProblemOf(bytes))) file = null;
        var font = file is null ? null : new FontAsset(path, file);
        Fonts[path] = font;
        return font;
    }

    /// <summary>
    /// Whether the file of a picture, sound or font is damaged (logged once: the caches keep the answer).
    /// The native decoders trust what they are given, and a damaged font crashes the process.
    /// </summary>
    private static bool Damaged(string kind, string path, string file, Func<byte[], string?> check)
    {
        if (MediaFile.ProblemOf(file, check) is not { } problem) return false;
        Log.Error($"{kind} {path} is damaged ({problem}); it is left out");
        return true;
    }

    /// <summary>Whether a resource of any kind exists at the path.</summary>
    public static bool Exists(string path) => Directory.Exists(AppPaths.ResourceRoot) && FindAny(path) is not null;

    /// <summary>Forgets the caches (used when tests switch resource roots).</summary>
    public static void ClearCaches()
    {
        Sprites.Clear();
        Clips.Clear();
        Fonts.Clear();
        Templates.ClearCache();
    }

    internal static string? Locate(string path, string[] extensions)
    {
        if (!IsSafe(path)) return null;
        var stem = Path.Combine(AppPaths.ResourceRoot, path);
        foreach (var extension in extensions)
        {
            var file = stem + extension;
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private static string? FindAny(string path)
    {
        if (!IsSafe(path)) return null;
        var stem = Path.Combine(AppPaths.ResourceRoot, path);
        var folder = Path.GetDirectoryName(stem);
        if (folder is null || !Directory.Exists(folder)) return null;
        var name = Path.GetFileName(stem);
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*"))
        {
            if (!file.EndsWith(".sprite.json", StringComparison.Ordinal)) return file;
        }
        return null;
    }

    // Resource paths come from tables and templates; keep them inside the resource folder.
    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    /// <summary>The sidecar's 9-slice border and whether it marks the picture fully opaque; neither when there is none.</summary>
    private static (Vector4 Border, bool Opaque) ReadSidecar(string path)
    {
        var sidecar = Path.Combine(AppPaths.ResourceRoot, path + ".sprite.json");
        if (!File.Exists(sidecar)) return (Vector4.Zero, false);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(sidecar));
            var root = doc.RootElement;
            var border = root.TryGetProperty("border", out var b) && b.GetArrayLength() == 4
                ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                : Vector4.Zero;
            var opaque = root.TryGetProperty("opaque", out var o) && o.GetBoolean();
            return (border, opaque);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"sprite sidecar of {path} unreadable: {e.Message}");
        }
        return (Vector4.Zero, false);
    }
}
