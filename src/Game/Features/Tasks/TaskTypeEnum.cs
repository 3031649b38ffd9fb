namespace Game.Features.Tasks;

/// <summary>The two lists of tasks, and both together.</summary>
public enum TaskTypeEnum
{
    All = 0,

    /// <summary>Daily tasks: their progress and claims start again each day.</summary>
    EveryDay = 1,

    /// <summary>Achievements: claimed once for good.</summary>
    Achievement = 2,
}
