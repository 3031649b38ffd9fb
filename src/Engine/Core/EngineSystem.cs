namespace Engine.Core;

/// <summary>
/// A per-world service driven by the frame loop (tweens, UI events, physics…). One instance
/// per type, created on first use by <see cref="World.GetSystem{T}"/>, called in the order
/// the systems were first asked for.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Before components' frame callbacks (input is handled here).</summary>
    protected internal virtual void BeforeUpdate()
    {
    }

    /// <summary>After components' frame callbacks and routines (animations advance here).</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After the late frame callbacks, before drawing (layout settles here).</summary>
    protected internal virtual void BeforeDraw()
    {
    }

    /// <summary>Once per physics step, after components' physics callbacks.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>At the end of the frame, after destroyed objects are gone.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>Just before a scene load replaces the scene's objects.</summary>
    protected internal virtual void BeforeSceneLoad()
    {
    }
}
