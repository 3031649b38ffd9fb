namespace Game.Shell;

/// <summary>A timer callback without arguments.</summary>
public delegate void TimerManagerHandler();
