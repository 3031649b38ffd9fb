namespace Engine.Animation;

/// <summary>A trigger that switches an <see cref="Animator"/> to another state.</summary>
public sealed class AnimationTransition
{
    /// <summary>The trigger's name, as passed to <see cref="Animator.SetTrigger"/>.</summary>
    public string Trigger { get; set; } = "";

    /// <summary>The state it leaves; "" for any state.</summary>
    public string From { get; set; } = "";

    /// <summary>The state it plays.</summary>
    public string To { get; set; } = "";
}
