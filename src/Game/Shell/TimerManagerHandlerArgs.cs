namespace Game.Shell;

/// <summary>A timer callback that receives the arguments given when the timer was added.</summary>
public delegate void TimerManagerHandlerArgs(object?[]? args);
