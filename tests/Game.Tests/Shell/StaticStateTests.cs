using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Startup;
using Platform.Attribution;

namespace Game.Tests.Shell;

/// <summary>
/// Every static of the game that can hold state is put back by the process reset: the test plants
/// a value in each one (a flipped flag, a stand-in object, an extra element), resets, and expects
/// the planted value gone. A static that needs no reset is on <see cref="Allowed"/>, with why.
/// </summary>
public sealed class StaticStateTests : IDisposable
{
    /// <summary>Statics that hold nothing a later game could see.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        // Constant tables: filled by their initialiser and never written.
        ["Game.Ads.ThirdPartTracking.OptInParameters"] = "constant names",
        ["Game.Features.SideMenu.UISettings.LanguageNames"] = "constant names",
        ["Game.Features.SideMenu.UISettings.Languages"] = "constant list",
        ["Game.Race.RaceBodyProportions.Shapes"] = "constant table",
        ["Game.Race.RaceCarLook.Rows"] = "constant table",
        ["Game.Config.Catalogue.TableMgr.TableNameList"] = "constant names",
        ["Game.UI.BackKey.CloseButtonNames"] = "constant names",
        ["Game.Config.ExtendTool.Suffixes"] = "constant table",
        ["Game.Config.Tables.ShippedTables.Digests"] = "the digests built into the assembly, read once",
        ["Game.Config.Tables.TableRow.Empty"] = "an empty row, an immutable record",
        ["Game.Config.Tables.TableTitle.None"] = "an empty title, an immutable record",
        ["Game.Player.RecordJson.Options"] = "the writer's settings, a struct never written",
        // Scratch: filled and emptied (or overwritten) within one call.
        ["Game.Board.PowerUpMgr.TimerDropBox"] = "scratch, set up before each timed drop",
        ["Game.Race.Burnt.Renderers"] = "scratch, emptied after each use",
        ["Game.Race.CarPaint.Parts"] = "scratch, emptied after each use",
        ["Game.Race.RaceRoad.Strips"] = "scratch, emptied after each use",
        ["Game.Config.Debugger._stampBuffer"] = "scratch, a log line's time stamp",
        // Caches of values that are the same for every game in the process.
        ["Game.Race.NumberTexts._texts"] = "the texts of the small numbers",
        ["Game.Startup.LoadingScene._codeWarming"] = "compiled code stays compiled for the process",
        ["Game.Player.StorageTool._lastPath"] = "a save path, looked up again whenever the folder differs",
        ["Game.Player.StorageTool.Serializer"] = "the save format's writer, stateless between saves",
        // The one save worker: saves queued by a game that ended must still reach the disk.
        ["Game.Player.SaveJob.Free"] = "reusable save jobs",
        ["Game.Player.SaveWriter.Queued"] = "saves not written yet",
        ["Game.Player.SaveWriter.Ready"] = "the worker's wake-up signal",
        ["Game.Player.SaveWriter._thread"] = "the worker thread",
        ["Game.Player.StorageTool._failedSaves"] = "a counter that callers only compare with an earlier reading",
        ["Game.Player.StorageTool._writtenSaves"] = "a counter that callers only compare with an earlier reading",
        ["Game.Player.StorageTool._lastSaveError"] = "read only when the failure counter has just moved",
        // Set by the launcher from its command line (or by a test) before a game starts.
        ["Game.Config.DeveloperOptions.Autopilot"] = "a command-line switch",
        ["Game.Config.DeveloperOptions.TestingKeys"] = "a command-line switch",
        ["Game.Config.Tables.ShippedTables.InstallFolder"] = "where the program is installed",
    };

    private static readonly Assembly GameAssembly = typeof(GameStatics).Assembly;

    private readonly string _scratch = Directory.CreateTempSubdirectory("mm-statics-").FullName;

    [Fact]
    public void Every_static_that_can_hold_state_is_put_back_by_the_reset()
    {
        var kept = StatefulStatics().Where(f => !Allowed.ContainsKey(NameOf(f))).Where(f => !IsPutBack(f)).Select(NameOf).ToList();

        Assert.True(kept.Count == 0,
            "these statics keep a value across GameStatics.Reset; register their reset from their type's static constructor " +
            "(ProcessState.Register), or, if they hold nothing a later game could see, allow them here with why: " + string.Join(", ", kept));
    }

    [Fact]
    public void The_allow_list_names_only_statics_that_exist_and_can_hold_state()
    {
        var stateful = StatefulStatics().Select(NameOf).ToHashSet();

        var stale = Allowed.Keys.Where(name => !stateful.Contains(name)).ToList();

        Assert.True(stale.Count == 0, "allowed, but not a static that can hold state: " + string.Join(", ", stale));
    }

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(_scratch, recursive: true);
    }

    /// <summary>The game's static fields that can change: not constant, and not read-only holding something immutable.</summary>
    private static IEnumerable<FieldInfo> StatefulStatics()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return GameAssembly.GetTypes()
            .Where(t => !IsCompilerMade(t) && !t.IsEnum)
            .SelectMany(t => t.GetFields(statics))
            .Where(f => !f.IsLiteral && !(f.IsInitOnly && IsImmutable(f.FieldType, new HashSet<Type>())));
    }

    /// <summary>The lambda and delegate caches the compiler adds: each holds one fixed delegate.</summary>
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<')) return true;
        return false;
    }

    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(Type)) return true;
        if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(Lock)) return true;
        if (type.IsArray || type.IsInterface || type.IsAbstract) return false;
        if (!seen.Add(type)) return true;
        const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var field in t.GetFields(fields | BindingFlags.DeclaredOnly))
                if (!(field.IsInitOnly || type.IsValueType) || !IsImmutable(field.FieldType, seen)) return false;
        return true;
    }

    private static string NameOf(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return field.DeclaringType!.FullName + "." + name;
    }

    /// <summary>Plants a value in <paramref name="field"/>, resets, and says whether the planted value is gone.</summary>
    private bool IsPutBack(FieldInfo field)
    {
        if (field.DeclaringType!.ContainsGenericParameters) return false;
        GameStatics.Reset();
        var fresh = field.GetValue(null);
        Func<object?, bool> isGone;
        if (AddMethod(fresh?.GetType() ?? field.FieldType) is { } add && (fresh is not null || !field.IsInitOnly))
        {
            var collection = fresh ?? Activator.CreateInstance(field.FieldType)!;
            var freshCount = fresh is null ? 0 : CountOf(fresh);
            add.Invoke(collection, add.GetParameters().Select(p => Sample(p.ParameterType)).ToArray());
            if (fresh is null) field.SetValue(null, collection);
            isGone = now => now is null || CountOf(now) == freshCount;
        }
        else
        {
            if (field.IsInitOnly) return false;
            var planted = Different(field.FieldType, fresh);
            field.SetValue(null, planted);
            isGone = field.FieldType.IsValueType ? now => Equals(now, fresh) : now => !ReferenceEquals(now, planted);
        }
        try
        {
            GameStatics.Reset();
            return isGone(field.GetValue(null));
        }
        catch (Exception)
        {
            // A reset that calls into what the field holds fails on the stand-in: count it as kept, and
            // put the field back so the other fields' resets can run.
            if (!field.IsInitOnly) field.SetValue(null, fresh);
            return false;
        }
    }

    private static MethodInfo? AddMethod(Type type)
    {
        if (type.IsInterface || type.IsAbstract || !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return null;
        return type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && !m.IsStatic && !m.IsGenericMethod &&
            m.GetParameters() is { Length: 1 or 2 } parameters && parameters.All(p => !p.ParameterType.IsByRef));
    }

    private static int CountOf(object collection) => (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    /// <summary>A value of <paramref name="type"/> unequal to <paramref name="current"/>.</summary>
    private object? Different(Type type, object? current)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(int)) return (int)current! + 7919;
        if (type == typeof(float)) return (float)current! + 0.5f;
        if (type == typeof(string)) return current + "planted";
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(current)) ?? throw new InvalidOperationException(type.Name);
        if (type.IsValueType) return DifferentStruct(type, current);
        return Sample(type);
    }

    private static object DifferentStruct(Type type, object? current)
    {
        // A struct made from numbers (a colour, a vector): a value none of the game's starting values use.
        var numbers = type.GetConstructors().First(c => c.GetParameters().Length > 0 && c.GetParameters().All(p => p.ParameterType == typeof(float)));
        var value = numbers.Invoke(numbers.GetParameters().Select((_, i) => (object)(0.123f + i * 0.1f)).ToArray());
        Assert.NotEqual(current, value);
        return value;
    }

    /// <summary>A stand-in of <paramref name="type"/>: a plain value, an empty delegate, or an object of the type not set up.</summary>
    private object? Sample(Type type)
    {
        if (type == typeof(string)) return "planted";
        if (type.IsValueType) return type.IsEnum ? Enum.GetValues(type).GetValue(0) : type == typeof(int) ? 7919 : Activator.CreateInstance(type);
        if (typeof(Delegate).IsAssignableFrom(type)) return EmptyDelegate(type);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        // A read-only list or sequence of T: an array of one T stands in.
        if (type.IsInterface && type.IsGenericType && type.GetGenericArguments() is [var element] &&
            type.IsAssignableFrom(element.MakeArrayType()))
            return Array.CreateInstance(element, 1);
        // The reset disposes the attribution SDKs it replaces: this stand-in must be able to close its log.
        if (type == typeof(AttributionPlatform))
            return new AttributionPlatform(new AttributionSettings(), new EventLog(Path.Combine(_scratch, EventLog.FileName)));
        var concrete = type.IsAbstract ? type.Assembly.GetTypes().First(t => type.IsAssignableFrom(t) && !t.IsAbstract) : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static Delegate EmptyDelegate(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
