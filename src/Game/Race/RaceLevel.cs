namespace Game.Race;

/// <summary>The race level counter (the stored setting "Level", 1 for a new player) and which course a level races on.</summary>
public static class RaceLevel
{
    public const string Key = "Level";

    /// <summary>Courses 2 to 26: the counter wraps every 25 levels.</summary>
    public const int CourseCount = 25;

    public const int FirstCourseIndex = 2;

    /// <summary>The race level to be played next.</summary>
    public static int Counter => StoredSettings.GetInt(Key, 1);

    /// <summary>Counts a finished race and saves the settings at once.</summary>
    public static void Advance()
    {
        StoredSettings.SetInt(Key, Counter + 1);
        StoredSettings.Save();
    }

    /// <summary>The course the level-complete panel's "next" goes to: counters 1, 25, 26, 50 … go to index 3, the rest to 4 … 26.</summary>
    public static int NextSceneIndex(int counter) => Math.Max(1, counter % CourseCount) + FirstCourseIndex;
}
