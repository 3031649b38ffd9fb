namespace Engine.Core;

/// <summary>The repeating callbacks a component type overrides; the engine calls a component only for these.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    EndOfFrame = 1 << 3,
    Focus = 1 << 4,
    Pause = 1 << 5,
    Quit = 1 << 6,
    All = (1 << 7) - 1,
}
