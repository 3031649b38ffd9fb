using System.Numerics;

namespace Game.Race;

/// <summary>Carries its object along the road level with the player every frame until the level is complete (the ground and the sky around the car).</summary>
public sealed class FollowPlayer : Component
{
    public Vector3 Offset;
    public Transform? Player;

    protected override void Start() => Player = GameObject.World.FindWithTag(RaceTags.Player)?.Transform;

    protected override void Update()
    {
        if (GameManager.IsGameComplete || Player is null || Player.GameObject.IsDestroyed) return;
        Transform.Position = new Vector3(0f, 0f, Player.Position.Z + Offset.Z);
    }
}
