using Game.Player;

namespace Game.Race;

/// <summary>
/// The player's car models: shows only the model of the car chosen for the race, building it
/// (in that car's shape and colours) the first time it is asked for. Runs when the race starts,
/// so the race car is the chosen one.
/// </summary>
public sealed class EnableVehicles : Component
{
    /// <summary>The car models built under the car's "Body", one per car level raced in this course.</summary>
    public List<SceneObject> mVehiclesObjs = new();

    /// <summary>Shows the model of the player's current car, built on first need.</summary>
    public void ResetVehicles()
    {
        var level = Global.gPlayerData?.iCurUsedCarId ?? 1;
        var name = RaceCarBuilder.ModelName(level);
        var shown = false;
        for (var i = 0; i < mVehiclesObjs.Count; i++)
        {
            var matches = mVehiclesObjs[i].Name == name;
            mVehiclesObjs[i].SetActive(matches);
            shown |= matches;
        }
        if (!shown) mVehiclesObjs.Add(RaceCarBuilder.Build(Transform.Find("Body") ?? Transform, level));
        // The shadow under the car takes the car's own footprint: a bubble car is far shorter than a hypercar.
        if (Transform.Find("Shadow") is { } shadow) shadow.LocalScale = RaceCarBuilder.ShadowSize(level);
    }

    protected override void Start() => ResetVehicles();
}
