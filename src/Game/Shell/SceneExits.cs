namespace Game.Shell;

/// <summary>
/// The ways out of a scene that screens offer: the race button leaves the main scene, a race's
/// back button returns to the garage. What leaving the main scene clears reaches into every
/// layer, so start-up installs it; a scene built on its own (a test) only loads the next scene.
/// Going back needs nothing cleared: the loading scene rebuilds the garage.
/// </summary>
public static class SceneExits
{
    /// <summary>Leaves the main scene for the scene of a build index; true drops the cars waiting for a slot (a race's rule).</summary>
    public static Action<int, bool> LeaveMainScene { get; set; } = LoadScene;

    static SceneExits() => ProcessState.Register(() => LeaveMainScene = LoadScene);

    /// <summary>From a race back to the garage, through the loading scene.</summary>
    public static void BackToGarage() => SceneManager.LoadScene(BuildIndex.Loading);

    private static void LoadScene(int buildIndex, bool dropWaitingCars) => SceneManager.LoadScene(buildIndex);
}
