namespace Game.Player;

/// <summary>A car (or box) waiting for a free board slot.</summary>
[Serializable]
public sealed class CacheCarData
{
    /// <summary>The car level; -1 for the big free box.</summary>
    public int carId;
    public CarBoxType BoxType;
    public bool IsOpen;

    public void Init(int carId, CarBoxType boxType, bool isOpen)
    {
        this.carId = carId;
        BoxType = boxType;
        IsOpen = isOpen;
    }
}
