namespace Window.Tests.Support;

/// <summary>Writes down the frames and the focus, pause and quit callbacks its object receives.</summary>
public sealed class LifecycleRecorder : Component
{
    public List<string> Events { get; } = new();

    public int Frames { get; private set; }

    protected override void Update() => Frames++;

    protected override void OnApplicationFocus(bool hasFocus) => Events.Add(hasFocus ? "focus" : "blur");

    protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");

    protected override void OnApplicationQuit() => Events.Add("quit");
}
