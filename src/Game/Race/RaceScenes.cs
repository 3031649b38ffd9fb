using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Game.Config;
using Game.Shell;

namespace Game.Race;

/// <summary>
/// The 25 race courses at build indexes 2 to 26 (2 is the tutorial course). Each is built from
/// two templates: the race screen "Race/RaceUI" and its course "Race/Courses/CourseNN" (which
/// includes what every course shares, "Race/Common").
/// </summary>
public static class RaceScenes
{
    /// <summary>
    /// The race's physics step: 60 steps a second, one per frame at the window's 60 frames a
    /// second. Every per-step rule of the race counts at this rate (a burst's 60 steps last one
    /// second, a full fever bar drains in 200 steps, 3⅓ seconds).
    /// </summary>
    public const float PhysicsStep = 1f / 60f;

    public const int LastCourseIndex = RaceLevel.FirstCourseIndex + RaceLevel.CourseCount - 1;
    public const string ScreenTemplate = "Race/RaceUI";

    /// <summary>Falling things fall this fast in world units (a car is about 10 long).</summary>
    public static readonly Vector3 Gravity = new(0f, -30f, 0f);

    /// <summary>Whatever falls this far below the road (off the land's edge) is gone.</summary>
    public const float FloorHeight = -60f;

    /// <summary>Registers every course; <paramref name="alsoBuild"/> adds what start-up puts into every scene the player plays in.</summary>
    public static void Register(SceneRegistry registry, Action alsoBuild)
    {
        for (var index = RaceLevel.FirstCourseIndex; index <= LastCourseIndex; index++)
        {
            var course = index;
            registry.Register(course, SceneName(course), () =>
            {
                Build(course);
                alsoBuild();
            });
        }
    }

    public static string SceneName(int buildIndex) => "Race" + buildIndex.ToString("00", CultureInfo.InvariantCulture);

    public static string CourseTemplate(int buildIndex) => "Race/Courses/Course" + buildIndex.ToString("00", CultureInfo.InvariantCulture);

    private static void Build(int buildIndex)
    {
        GameTime.FixedDeltaTime = PhysicsStep;
        var physics = World.Current.GetSystem<PhysicsSystem>();
        physics.Gravity = Gravity;
        physics.FloorHeight = FloorHeight;
        RaceRandom.Source = new Random(buildIndex);
        var screen = Templates.Load(ScreenTemplate);
        var course = Templates.Load(CourseTemplate(buildIndex));
        if (screen is null || course is null)
        {
            // Nothing to race on: back to the garage rather than an empty scene.
            Debugger.LogError("race course " + buildIndex + " cannot be built; back to the garage");
            SceneExits.BackToGarage();
            return;
        }
        screen.Instantiate();
        var built = course.Instantiate();
        if (DeveloperOptions.Autopilot) built.Transform.Find(EnemyCar.MainCarName)?.GameObject.AddComponent<Autopilot>();
    }
}
