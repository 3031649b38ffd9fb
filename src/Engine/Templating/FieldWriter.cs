/*
 * Turns the JSON fields of a template component into typed values and stores them by reflection.
 * Apply pairs each field name with a member through FindMember, lets Convert build a value of that
 * member's type, and hands it to SetMember; Convert calls itself for list items, array items and
 * members of data objects. Object references are looked up from the given root, so the tree below
 * it must be complete before Apply runs, which is why TemplateBuilder queues components and
 * applies their fields last. The only state kept between calls is the cache of member lookups.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine.Templating;

/// <summary>
/// Writes a template's field values into a component: numbers, texts, booleans, enums,
/// vectors, colours, resources by path (sprites, clips, fonts, templates), objects and
/// components by path from the template root, lists and arrays of these, and plain data
/// objects member by member.
/// </summary>
internal static class FieldWriter
{
    /// <summary>
    /// Keyed by the name as the template spells it, so "speed" and "Speed" get an entry each for
    /// the same member. A failed lookup is kept as null.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>
    /// The path only labels error messages; lookups start at root, which for an included template
    /// is that instance's own top object. Fields are written one by one, so those before a failing
    /// one stay set.
    /// </summary>
    public static void Apply(Component component, TemplateComponent data, SceneObject root, string path)
    {
        foreach (var (name, value) in data.Fields)
        {
            var member = FindMember(component.GetType(), name)
                ?? throw new TemplateException($"template {path}: {data.TypeName} has no settable member '{name}'");
            // Conversion and setter errors gain the component and field name here; a
            // TemplateException already names its template and passes through unchanged.
            try
            {
                SetMember(component, member, Convert(value, MemberType(member), root, path));
            }
            catch (Exception e) when (e is not TemplateException)
            {
                throw new TemplateException($"template {path}: {data.TypeName}.{name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The member's type picks the branch, not the JSON, and a value that doesn't fit throws.
    /// </summary>
    private static object? Convert(JsonElement v, Type type, SceneObject root, string path)
    {
        // Reflection stores null in a value-type member as that type's default, so null for an int
        // member gives 0.
        if (v.ValueKind == JsonValueKind.Null) return null;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        // A non-string value keeps its JSON spelling: 12 becomes "12" and true becomes "true".
        if (target == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (target == typeof(bool)) return v.GetBoolean();
        if (target == typeof(int)) return v.GetInt32();
        if (target == typeof(long)) return v.GetInt64();
        if (target == typeof(float)) return v.GetSingle();
        if (target == typeof(double)) return v.GetDouble();
        if (target == typeof(decimal)) return v.ValueKind == JsonValueKind.String ? decimal.Parse(v.GetString()!, CultureInfo.InvariantCulture) : v.GetDecimal();
        if (target.IsEnum) return v.ValueKind == JsonValueKind.String ? Enum.Parse(target, v.GetString()!, ignoreCase: true) : Enum.ToObject(target, v.GetInt32());
        if (target == typeof(Vector2)) return new Vector2(v[0].GetSingle(), v[1].GetSingle());
        // Two numbers are enough: [3, 4] gives (3, 4, 0).
        if (target == typeof(Vector3)) return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() > 2 ? v[2].GetSingle() : 0);
        if (target == typeof(Vector4)) return new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
        if (target == typeof(Color)) return ToColor(v);
        // A missing picture, sound or font is logged and left empty: the page still works without it.
        if (target == typeof(Sprite)) return Resources.LoadSprite(v.GetString()!) ?? Missing("sprite", v, path);
        if (target == typeof(AudioClip)) return Resources.LoadAudioClip(v.GetString()!) ?? Missing("sound", v, path);
        if (target == typeof(FontAsset)) return Resources.LoadFont(v.GetString()!) ?? Missing("font", v, path);
        // Unlike a sprite, sound or font, a template that cannot be loaded stops the build.
        if (target == typeof(Template)) return Templates.Load(v.GetString()!) ?? throw new TemplateException($"template {path}: missing template {v.GetString()}");
        if (target == typeof(SceneObject)) return FindInTree(root, v.GetString()!, path);
        if (typeof(Transform).IsAssignableFrom(target)) return FindInTree(root, v.GetString()!, path).Transform;
        if (typeof(Component).IsAssignableFrom(target))
            return FindInTree(root, v.GetString()!, path).GetComponent(target) ?? throw new TemplateException($"template {path}: no {target.Name} at '{v.GetString()}'");
        if (target.IsArray) return ToArray(v, target.GetElementType()!, root, path);
        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The non-generic IList lets items be added though their type is known only at run
            // time.
            var list = (IList)Activator.CreateInstance(target)!;
            foreach (var item in v.EnumerateArray()) list.Add(Convert(item, target.GetGenericArguments()[0], root, path));
            return list;
        }
        if (v.ValueKind == JsonValueKind.Object && target.GetConstructor(Type.EmptyTypes) is not null)
        {
            // Members the JSON leaves out keep what the constructor gave them. The instance is
            // held as object, so a struct is filled in its box rather than in a copy.
            var data = Activator.CreateInstance(target)!;
            foreach (var p in v.EnumerateObject())
            {
                var member = FindMember(target, p.Name) ?? throw new TemplateException($"template {path}: {target.Name} has no member '{p.Name}'");
                SetMember(data, member, Convert(p.Value, MemberType(member), root, path));
            }
            return data;
        }
        throw new TemplateException($"template {path}: cannot read a {target.Name} from {v.ValueKind}");
    }

    /// <summary>
    /// The null returned is still written to the member, replacing any value it had.
    /// </summary>
    private static object? Missing(string kind, JsonElement v, string path)
    {
        // A file that is there but damaged was named when it was refused.
        if (!Resources.Exists(v.GetString() ?? "")) Log.Warning($"template {path}: missing {kind} {v.GetString()}");
        return null;
    }

    private static Array ToArray(JsonElement v, Type elementType, SceneObject root, string path)
    {
        var array = Array.CreateInstance(elementType, v.GetArrayLength());
        var i = 0;
        foreach (var item in v.EnumerateArray()) array.SetValue(Convert(item, elementType, root, path), i++);
        return array;
    }

    /// <summary>
    /// Takes a hex string or an array of three or four numbers; [1, 0.5, 0] gets alpha 1.
    /// </summary>
    private static Color ToColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(v.GetString()!, out var c) ? c : throw new FormatException($"bad colour {v.GetString()}");
        return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() > 3 ? v[3].GetSingle() : 1f);
    }

    private static SceneObject FindInTree(SceneObject root, string relative, string path)
    {
        if (relative is "" or ".") return root;
        return root.Transform.Find(relative)?.GameObject ?? throw new TemplateException($"template {path}: no object at '{relative}'");
    }

    /// <summary>
    /// Case is ignored. CanWrite is also true for a private setter, hence the separate check; a
    /// property without a public setter falls through to a public field of that name.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name) => Members.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var property = key.Item1.GetProperty(key.Item2, flags);
        if (property is { CanWrite: true } && property.SetMethod!.IsPublic) return property;
        return key.Item1.GetField(key.Item2, flags);
    });

    /// <summary>
    /// FindMember yields only properties and fields, so the cast holds.
    /// </summary>
    private static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    private static void SetMember(object target, MemberInfo m, object? value)
    {
        if (m is PropertyInfo p) p.SetValue(target, value);
        else ((FieldInfo)m).SetValue(target, value);
    }
}
