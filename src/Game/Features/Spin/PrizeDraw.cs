namespace Game.Features.Spin;

/// <summary>Draws a wheel prize by weight, and finds the hint row that pays it.</summary>
public static class PrizeDraw
{
    /// <summary>The wheel has eight cells; prize rows past them are not on the wheel.</summary>
    public const int CellCount = 8;

    /// <summary>The sum of the weights; a negative weight counts as 0.</summary>
    public static int TotalWeight(IReadOnlyList<PrizeDesc> prizes)
    {
        var total = 0;
        for (var i = 0; i < prizes.Count; i++) total += Math.Max(0, prizes[i].weight);
        return total;
    }

    /// <summary>
    /// The 1-based position of the prize a draw of <paramref name="r"/> (0 ≤ r &lt; total weight)
    /// lands on: the first row whose running sum of weights is above r, so each row wins with
    /// its share of the weights and a row of weight 0 never wins. 0 when no row does.
    /// </summary>
    public static int Pick(IReadOnlyList<PrizeDesc> prizes, int r)
    {
        var sum = 0;
        for (var i = 0; i < prizes.Count; i++)
        {
            sum += Math.Max(0, prizes[i].weight);
            if (sum > r) return i + 1;
        }
        return 0;
    }

    /// <summary>The hint row at 1-based <paramref name="position"/>, the first one when there is no such row; null for an empty table.</summary>
    public static HintDesc? HintAt(int position)
    {
        var hints = TableMgr.GetInstance().GetHintDescList();
        if (hints.Count == 0) return null;
        return position >= 1 && position <= hints.Count ? hints[position - 1] : hints[0];
    }
}
