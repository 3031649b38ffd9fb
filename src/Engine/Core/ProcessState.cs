namespace Engine.Core;

/// <summary>
/// The resets of every static that holds state, for a process that runs a game more than once
/// (tests, tools). A type registers its reset from its static constructor, beside the fields it
/// puts back, so a new static gets its reset where it is written and no central list can miss it.
/// A type that was never touched holds no state and has nothing registered yet, which is right.
/// </summary>
public static class ProcessState
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>
    /// Adds <paramref name="reset"/>, which puts its owner's statics back as a fresh process has
    /// them. Call it once, from the owner's static constructor; registrations last for the process.
    /// A reset must not depend on another having run first: they run in the order types were first used.
    /// </summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void Reset()
    {
        // By index, outside the lock: a reset that first touches another type runs that type's
        // static constructor, which registers one more reset; it runs in this same pass.
        for (var i = 0; ; i++)
        {
            Action reset;
            lock (Gate)
            {
                if (i >= Resets.Count) return;
                reset = Resets[i];
            }
            reset();
        }
    }
}
