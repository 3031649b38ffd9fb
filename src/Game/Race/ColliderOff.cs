namespace Game.Race;

/// <summary>Switches off a road sign tagged "DoubleSign" when its object's collider touches it.</summary>
public sealed class ColliderOff : Component
{
    public override void OnTriggerEnter(Component other)
    {
        if (other.GameObject.Tag == RaceTags.DoubleSign) other.GameObject.SetActive(false);
    }
}
