namespace Engine.Animation;

/// <summary>
/// Plays named keyframed animations on its object and the objects below it (position,
/// scale, rotation, alpha, active), defined as data (usually in a template). One state plays
/// at a time; <see cref="Play"/> starts one by name and triggers switch states through
/// <see cref="Transitions"/>. State definitions are shared by copies of the object: treat them
/// as read-only once it exists. Advanced by <see cref="AnimatorSystem"/> after the frame callbacks.
/// </summary>
public sealed class Animator : Component
{
    private BoundTrack[][]? _bound;
    private int _current = -1;

    public List<AnimationState> States { get; set; } = new();

    public List<AnimationTransition> Transitions { get; set; } = new();

    /// <summary>The state played whenever the animator becomes enabled; "" plays nothing until asked.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Runs on real time, unaffected by <see cref="GameTime.TimeScale"/>.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Called with a state's name when it reaches its end (not for looping states), before any next state starts.</summary>
    public Action<string>? StateCompleted { get; set; }

    /// <summary>The state playing or last played, or "".</summary>
    public string CurrentState => _current >= 0 ? States[_current].Name : "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>True while a state is running (a state that played once to its end has stopped).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the state named <paramref name="state"/> from its beginning; an unknown name is logged.</summary>
    public void Play(string state)
    {
        var index = IndexOf(state);
        if (index < 0)
        {
            Log.Error($"animator on {GameObject.Name} has no state '{state}'");
            return;
        }
        _bound ??= Bind();
        _current = index;
        StateTime = 0f;
        IsPlaying = true;
        Pose();
    }

    /// <summary>Plays the state of the first transition for this trigger that leaves the current state (or any state).</summary>
    public void SetTrigger(string trigger)
    {
        var current = CurrentState;
        for (var i = 0; i < Transitions.Count; i++)
        {
            var t = Transitions[i];
            if (t.Trigger != trigger || (t.From.Length > 0 && t.From != current)) continue;
            Play(t.To);
            return;
        }
    }

    /// <summary>Stops where it is; the objects keep their pose.</summary>
    public void Stop() => IsPlaying = false;

    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!IsPlaying) return;
        var state = States[_current];
        var duration = state.Duration;
        StateTime += IgnoreTimeScale ? unscaledDeltaTime : scaledDeltaTime;
        if (StateTime < duration)
        {
            Pose();
            return;
        }
        if (state.Loop && duration > 0f)
        {
            StateTime %= duration;
            Pose();
            return;
        }
        StateTime = duration;
        Pose();
        IsPlaying = false;
        StateCompleted?.Invoke(state.Name);
        if (!IsPlaying && state.Next.Length > 0 && IsActiveAndEnabled) Play(state.Next);
    }

    protected override void OnEnable()
    {
        GameObject.World.GetSystem<AnimatorSystem>().Add(this);
        if (DefaultState.Length > 0) Play(DefaultState);
    }

    protected override void OnDisable() => GameObject.World.GetSystem<AnimatorSystem>().Remove(this);

    protected override void OnCloned(CloneMap map)
    {
        // The copy drives its own objects and tells its own listeners.
        _bound = null;
        _current = -1;
        IsPlaying = false;
        StateTime = 0f;
        StateCompleted = null;
    }

    private void Pose()
    {
        var tracks = _bound![_current];
        for (var i = 0; i < tracks.Length; i++) tracks[i].Apply(StateTime);
    }

    private int IndexOf(string state)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state) return i;
        }
        return -1;
    }

    private BoundTrack[][] Bind()
    {
        var bound = new BoundTrack[States.Count][];
        for (var s = 0; s < States.Count; s++)
        {
            var tracks = States[s].Tracks;
            bound[s] = new BoundTrack[tracks.Count];
            for (var i = 0; i < tracks.Count; i++) bound[s][i] = BoundTrack.Bind(tracks[i], Transform, States[s].Name);
        }
        return bound;
    }
}
