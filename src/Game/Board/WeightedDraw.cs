namespace Game.Board;

/// <summary>
/// Picking a row of a table by its weight: a draw r with 0 ≤ r &lt; the total goes to the first
/// row whose running sum of weights is above r, so each row wins with exactly its share and a
/// row of weight 0 (or below, counted as 0) never wins.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The sum of the weights, negative ones counted as 0.</summary>
    public static int Total<T>(IReadOnlyList<T> rows, Func<T, int> weightOf)
    {
        var total = 0;
        for (var i = 0; i < rows.Count; i++) total += Math.Max(0, weightOf(rows[i]));
        return total;
    }

    /// <summary>The index of the row a draw of <paramref name="r"/> lands on; -1 when none does.</summary>
    public static int Pick<T>(IReadOnlyList<T> rows, Func<T, int> weightOf, int r)
    {
        var sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += Math.Max(0, weightOf(rows[i]));
            if (sum > r) return i;
        }
        return -1;
    }

    /// <summary>The index of a row drawn with the board's random source; -1 when no row has weight.</summary>
    public static int Draw<T>(IReadOnlyList<T> rows, Func<T, int> weightOf)
    {
        var total = Total(rows, weightOf);
        return total > 0 ? Pick(rows, weightOf, BoardRandom.Range(0, total)) : -1;
    }
}
