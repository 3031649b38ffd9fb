using System.Reflection;

namespace Game.Shell;

/// <summary>
/// One registration on the event bus: the handler's method, the object it is called on and
/// how many payload values it takes. <see cref="Handler"/> is the delegate that was registered,
/// kept so that a raise can call it without packing its values.
/// </summary>
public readonly record struct Events(MethodInfo info, object? Target, int ParamCount, Delegate Handler)
{
    /// <summary>Whether this entry was made by registering <paramref name="handler"/> (same object, method and count).</summary>
    public bool IsFor(Delegate handler, int paramCount) =>
        ReferenceEquals(Target, handler.Target) && info.Equals(handler.Method) && ParamCount == paramCount;
}
