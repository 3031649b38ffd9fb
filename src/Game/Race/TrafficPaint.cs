namespace Game.Race;

/// <summary>A traffic car's colour, given to its painted parts when it is made.</summary>
public sealed class TrafficPaint : Component
{
    public Color Color = Color.White;

    protected override void Awake() => CarPaint.Apply(GameObject, Color);
}
