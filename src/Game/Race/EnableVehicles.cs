using Game.Player;

namespace Game.Race;

/// <summary>
/// The player's car models, one per car family; shows only the family of the car chosen for
/// the race, in that car's colour. Runs when the race starts, so the race car is the chosen one.
/// </summary>
public sealed class EnableVehicles : Component
{
    public List<SceneObject> mVehiclesObjs = new();

    /// <summary>Shows the model of the player's current car and paints it.</summary>
    public void ResetVehicles()
    {
        var level = Global.gPlayerData?.iCurUsedCarId ?? 1;
        var family = RaceCarLook.FamilyOf(level);
        for (var i = 0; i < mVehiclesObjs.Count; i++) mVehiclesObjs[i].SetActive(i == family);
        if (family < mVehiclesObjs.Count) CarPaint.Apply(mVehiclesObjs[family], RaceCarLook.PaintOf(level));
    }

    protected override void Start() => ResetVehicles();
}
