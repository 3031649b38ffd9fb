/*
 * Keeps the started routines in a list and resumes each when its wait ends. Start runs the body up
 * to its first wait at once; TickFrame resumes the waits that are due and drops finished routines,
 * while TickEndOfFrame resumes only end-of-frame waits.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>Steps every running routine of a world: after the frame callbacks, and at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly World _world;
    private readonly List<Routine> _running = new();

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Includes finished routines until the next TickFrame removes them.
    /// </summary>
    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: {owner.GameObject.Name} is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll made during that step finds it.
        _running.Add(routine);
        routine.Advance();
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // Stops without removing, since a running tick may be walking the list by index.
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner) _running[i].Stop();
        }
    }

    internal void TickFrame()
    {
        // Routines started during the loop have already taken their first step and wait for a
        // later tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsDone && !r.WaitsForEndOfFrame && r.IsReadyInFrame()) r.Advance();
        }
        _running.RemoveAll(IsFinished);
    }

    internal void TickEndOfFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.WaitsForEndOfFrame) r.Advance();
        }
    }
}
