namespace TableGen;

/// <summary>Which cars the free drops give for each highest car level.</summary>
public static class DropCurve
{
    /// <summary>Timer drops: well below the shop, so they help without replacing buying.</summary>
    public static (int Level, int Weight)[] TimerDrop(int top)
    {
        var low = Math.Max(1, top - 4 - top / 6);
        return [(low, 70), (Math.Max(1, Math.Min(low + 1, top - 1)), 30)];
    }

    /// <summary>Video drops: the shop's best gold car or the one below it.</summary>
    public static (int Level, int Weight)[] VideoDrop(int top)
    {
        var best = CarCurve.GoldUnlock(top);
        return [(Math.Max(1, best - 1), 60), (best, 40)];
    }
}
