using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game.Shell;

/// <summary>
/// The game's event bus: handlers registered under a name are called, in the order they were
/// added, when the name is raised with as many payload values as they take. Main thread only.
/// </summary>
/// <remarks>
/// Each name keeps its entries in an array that registrations replace rather than change, so
/// a raise walks a fixed list even when a handler registers or removes under the same name,
/// and raises allocate nothing when the handler's parameter types are the raised ones.
/// </remarks>
public static class EventManager
{
    private static readonly Dictionary<string, Events[]> FuncDict = new();

    static EventManager() => ProcessState.Register(ClearEventMgr);

    public static void Add(string name, Action handler) => AddEntry(name, handler, 0);

    public static void Add<T1>(string name, Action<T1> handler) => AddEntry(name, handler, 1);

    public static void Add<T1, T2>(string name, Action<T1, T2> handler) => AddEntry(name, handler, 2);

    public static void Add<T1, T2, T3>(string name, Action<T1, T2, T3> handler) => AddEntry(name, handler, 3);

    public static void Add<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> handler) => AddEntry(name, handler, 4);

    public static void Remove(string name, Action handler) => RemoveEntries(name, handler, 0);

    public static void Remove<T1>(string name, Action<T1> handler) => RemoveEntries(name, handler, 1);

    public static void Remove<T1, T2>(string name, Action<T1, T2> handler) => RemoveEntries(name, handler, 2);

    public static void Remove<T1, T2, T3>(string name, Action<T1, T2, T3> handler) => RemoveEntries(name, handler, 3);

    public static void Remove<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> handler) => RemoveEntries(name, handler, 4);

    public static void Trigger(string name) => Deliver(name, 0, new NoValues());

    public static void Trigger<T1>(string name, T1 t1) => Deliver(name, 1, new OneValue<T1>(t1));

    public static void Trigger<T1, T2>(string name, T1 t1, T2 t2) => Deliver(name, 2, new TwoValues<T1, T2>(t1, t2));

    public static void Trigger<T1, T2, T3>(string name, T1 t1, T2 t2, T3 t3) => TriggerFinal(name, [t1, t2, t3]);

    public static void Trigger<T1, T2, T3, T4>(string name, T1 t1, T2 t2, T3 t3, T4 t4) => TriggerFinal(name, [t1, t2, t3, t4]);

    /// <summary>
    /// Calls every handler of <paramref name="name"/> that takes as many values as
    /// <paramref name="payload"/> holds. A handler that throws ends the delivery and the
    /// exception reaches the raiser.
    /// </summary>
    public static void TriggerFinal(string name, IReadOnlyList<object?> payload) =>
        Deliver(name, payload.Count, new PackedValues(payload as object?[] ?? payload.ToArray()));

    /// <summary>
    /// Adds <paramref name="handler"/> under <paramref name="name"/> when <paramref name="on"/>,
    /// removes it otherwise, so one list of registrations serves both ways. The handler takes
    /// as many values as its delegate type has parameters.
    /// </summary>
    public static void Listen(bool on, string name, Delegate handler)
    {
        var paramCount = handler.GetType().GetMethod(nameof(Action.Invoke))!.GetParameters().Length;
        if (on) AddEntry(name, handler, paramCount);
        else RemoveEntries(name, handler, paramCount);
    }

    /// <summary>Drops every name and every registration.</summary>
    public static void ClearEventMgr() => FuncDict.Clear();

    private static void AddEntry(string name, Delegate handler, int paramCount)
    {
        var entries = FuncDict.TryGetValue(name, out var existing) ? existing : [];
        // No duplicate check: a handler added twice runs twice.
        FuncDict[name] = [.. entries, new Events(handler.Method, handler.Target, paramCount, handler)];
    }

    private static void RemoveEntries(string name, Delegate handler, int paramCount)
    {
        if (!FuncDict.TryGetValue(name, out var entries)) return;
        if (Array.Exists(entries, e => e.IsFor(handler, paramCount)))
            FuncDict[name] = Array.FindAll(entries, e => !e.IsFor(handler, paramCount));
    }

    private static void Deliver<TValues>(string name, int count, TValues values) where TValues : struct, IPayload
    {
        if (!FuncDict.TryGetValue(name, out var entries)) return;
        foreach (var entry in entries)
        {
            if (entry.ParamCount == count) values.CallWith(entry.Handler);
        }
    }

    /// <summary>Calls a handler whose parameter types differ from the raised values' static types.</summary>
    private static void CallPacked(Delegate handler, object?[] values)
    {
        try
        {
            handler.DynamicInvoke(values);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private interface IPayload
    {
        void CallWith(Delegate handler);
    }

    private readonly struct NoValues : IPayload
    {
        public void CallWith(Delegate handler) => ((Action)handler)();
    }

    private readonly struct OneValue<T1>(T1 t1) : IPayload
    {
        public void CallWith(Delegate handler)
        {
            if (handler is Action<T1> typed) typed(t1);
            else CallPacked(handler, [t1]);
        }
    }

    private readonly struct TwoValues<T1, T2>(T1 t1, T2 t2) : IPayload
    {
        public void CallWith(Delegate handler)
        {
            if (handler is Action<T1, T2> typed) typed(t1, t2);
            else CallPacked(handler, [t1, t2]);
        }
    }

    private readonly struct PackedValues(object?[] values) : IPayload
    {
        public void CallWith(Delegate handler) => CallPacked(handler, values);
    }
}
