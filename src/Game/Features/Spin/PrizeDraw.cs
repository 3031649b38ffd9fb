using Game.Board;
using Game.Config.Catalogue;

namespace Game.Features.Spin;

/// <summary>Draws a wheel prize by weight, and finds the hint row that pays it.</summary>
public static class PrizeDraw
{
    /// <summary>The wheel has eight cells; prize rows past them are not on the wheel.</summary>
    public const int CellCount = 8;

    private static readonly Func<PrizeDesc, int> WeightOf = static p => p.weight;

    /// <summary>The sum of the weights; a negative weight counts as 0.</summary>
    public static int TotalWeight(IReadOnlyList<PrizeDesc> prizes) => WeightedDraw.Total(prizes, WeightOf);

    /// <summary>The 1-based position of the prize a draw of <paramref name="r"/> (0 ≤ r &lt; total weight) lands on, by <see cref="WeightedDraw"/>; 0 when no row does.</summary>
    public static int Pick(IReadOnlyList<PrizeDesc> prizes, int r) => WeightedDraw.Pick(prizes, WeightOf, r) + 1;

    /// <summary>The hint row at 1-based <paramref name="position"/>, the first one when there is no such row; null for an empty table.</summary>
    public static HintDesc? HintAt(int position)
    {
        var hints = TableMgr.GetInstance().GetHintDescList();
        if (hints.Count == 0) return null;
        return position >= 1 && position <= hints.Count ? hints[position - 1] : hints[0];
    }
}
