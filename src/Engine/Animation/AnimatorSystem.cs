namespace Engine.Animation;

/// <summary>Advances every enabled <see cref="Animator"/> once a frame, after the frame callbacks.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _hasGaps;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        // Leave a gap: an animation may switch animators off while this system walks the list.
        var index = _animators.IndexOf(animator);
        if (index < 0) return;
        _animators[index] = null;
        _hasGaps = true;
    }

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
        if (!_hasGaps) return;
        _animators.RemoveAll(static a => a is null);
        _hasGaps = false;
    }
}
