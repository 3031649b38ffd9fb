namespace Engine.Animation;

/// <summary>Advances every enabled <see cref="Animator"/> once a frame, after the frame callbacks.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    // An animation may switch animators off while this system walks the list.
    private readonly GappedList<Animator> _animators = new();

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void AfterUpdate()
    {
        var scaled = GameTime.DeltaTime;
        var unscaled = GameTime.UnscaledDeltaTime;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null) continue;
            try
            {
                animator.Advance(scaled, unscaled);
            }
            catch (Exception e)
            {
                Log.Error($"animator on {animator.GameObject.Name} failed and stopped: {e}");
                animator.Stop();
            }
        }
        _animators.Compact();
    }
}
