using System.Numerics;

namespace Game.Race;

/// <summary>
/// Keeps the camera behind the player every physics step until the level is complete: height
/// and distance follow at once, the sideways place follows smoothly (a lane change swings the view after the car).
/// </summary>
public sealed class CameraMovement : Component
{
    public Transform? Target;
    public Vector3 offset;
    public float SmoothTime;
    public Vector3 Velocity;

    protected override void FixedUpdate()
    {
        if (GameManager.IsGameComplete || Target is null) return;
        var t = Target.Position;
        var position = new Vector3(Transform.Position.X, t.Y + offset.Y, t.Z + offset.Z);
        Transform.Position = Smoothing.Damp(position, new Vector3(t.X + offset.X, t.Y + offset.Y, position.Z), ref Velocity, SmoothTime, GameTime.FixedDeltaTime);
    }
}
