namespace Game.Shell;

/// <summary>Whether a named timer fires once or once per period.</summary>
public enum TIMER_MODE
{
    NORMAL = 0,
    REPEAT = 1,
}
