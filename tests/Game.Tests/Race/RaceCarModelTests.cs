/*
 * Checks the model that the race car shows for the car level in the player's data. Every test goes
 * through Choose, which writes that level, has the car's EnableVehicles reset its vehicles and
 * returns the one active model. The tests then look at the model's parts and paint, its reuse, the
 * shadow's length and the absence of extra colliders.
 */
using Engine.Physics;
using Engine.Rendering;
using Game.Player;
using Game.Race;

namespace Game.Tests.Race;

/// <summary>The race car is built in the shape and colours of the car chosen in the garage, and races alike whatever its shape.</summary>
public sealed class RaceCarModelTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 3, "")] // a bubble car: two wheels in front, one behind
    [InlineData(9, 4, "Spoiler")]
    [InlineData(20, 4, "SpareWheel")]
    [InlineData(39, 4, "PlateL")] // a big wing with end plates
    [InlineData(43, 4, "Flame")] // the jet car's flame
    [InlineData(44, 0, "Pad0")] // the hover car floats on pads
    public void The_race_car_is_built_for_the_chosen_car(int level, int wheels, string piece)
    {
        var model = Choose(level);

        Assert.Equal(RaceCarBuilder.ModelName(level), model.Name);
        // Counts direct children by the start of their name, so level 20's SpareWheel is not taken
        // for a fifth wheel.
        Assert.Equal(wheels, Children(model).Count(c => c.Name.StartsWith("Wheel", StringComparison.Ordinal)));
        if (piece.Length > 0) Assert.Contains(Children(model), c => c.Name == piece);
        var body = model.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(RaceCarLook.PaintOf(level), body.Material.Color);
    }

    [Fact]
    public void Choosing_another_car_shows_only_its_model_and_keeps_the_one_built_before_for_later()
    {
        var first = Choose(5);
        var second = Choose(34);

        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // This call also switches back to level 5, which is why the second model must be inactive
        // on the next line.
        Assert.Same(first, Choose(5));
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void The_shadow_under_the_car_is_as_long_as_the_chosen_car()
    {
        // The same shadow object is read after both choices, so it has to be rescaled in place.
        var shadow = _rig.Car.Transform.Find("Shadow")!;
        Choose(1);
        var bubble = shadow.LocalScale.Z;
        Choose(40);
        var hypercar = shadow.LocalScale.Z;

        Assert.InRange(bubble, 7f, 9f);
        Assert.InRange(hypercar, 11f, 12.5f);
    }

    [Fact]
    public void No_car_model_brings_a_collider_of_its_own_so_every_shape_races_alike()
    {
        for (var level = 1; level <= RaceCarLook.Levels; level++)
        {
            // Inactive parts are searched too, since a hidden collider could be switched on later.
            Assert.Null(Choose(level).GetComponentInChildren<BoxCollider>(includeInactive: true));
        }
    }

    private SceneObject Choose(int level)
    {
        Global.gPlayerData = new PlayerData { iCurUsedCarId = level, iMaxLockedCarId = level };
        var vehicles = _rig.Car.GetComponent<EnableVehicles>()!;
        vehicles.ResetVehicles();
        // Single throws when no model or more than one is active, so each call also checks that
        // exactly one shows.
        return vehicles.mVehiclesObjs.Single(m => m.ActiveSelf);
    }

    private static IEnumerable<SceneObject> Children(SceneObject model) =>
        Enumerable.Range(0, model.Transform.ChildCount).Select(i => model.Transform.GetChild(i).GameObject);
}
