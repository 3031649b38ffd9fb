namespace Game.Tests.Assets;

/// <summary>
/// The shipped car pictures read as a ladder: every merge shows a car that looks new at a glance
/// (other colours, another outline), and the cars keep their own shapes across the whole ladder.
/// </summary>
public sealed class CarLadderTests
{
    private static readonly Lazy<IReadOnlyList<SpriteComparison>> Cars = new(() => AssetList.Sprites
        .Where(s => s.Path.StartsWith("UIAtlas/Cars/car_", StringComparison.Ordinal))
        .Select(s => SpriteComparison.Load(Path.Combine(AssetList.SourceResources, s.Path + ".png")))
        .ToList());

    [Fact]
    public void Every_merge_changes_at_least_a_fifth_of_the_picture()
    {
        var changes = Merges().Select(m => (m.Level, Share: Cars.Value[m.Level - 1].PixelsDifferentFrom(Cars.Value[m.Level]))).ToList();
        var smallest = changes.MinBy(c => c.Share);
        Assert.True(smallest.Share >= 0.20f, $"car {smallest.Level} -> {smallest.Level + 1} changes only {smallest.Share:P1} of its pixels; " + Listing(changes));
    }

    [Fact]
    public void Every_merge_changes_the_outline()
    {
        var changes = Merges().Select(m => (m.Level, Share: Cars.Value[m.Level - 1].OutlineDifferentFrom(Cars.Value[m.Level]))).ToList();
        var smallest = changes.MinBy(c => c.Share);
        Assert.True(smallest.Share >= 0.02f, $"car {smallest.Level} -> {smallest.Level + 1} changes its outline by only {smallest.Share:P1}; " + Listing(changes));
    }

    [Fact]
    public void At_least_thirty_cars_have_an_outline_of_their_own()
    {
        // Counted greedily from the first car up: a car counts when its outline stands 3 % of the
        // area apart from every car counted before it.
        var distinct = new List<SpriteComparison>();
        foreach (var car in Cars.Value)
        {
            if (distinct.All(d => d.OutlineDifferentFrom(car) >= 0.03f)) distinct.Add(car);
        }
        Assert.True(distinct.Count >= 30, $"only {distinct.Count} of {Cars.Value.Count} outlines stand 3 % apart");
    }

    [Fact]
    public void No_car_is_cut_off_by_the_edge_of_its_picture()
    {
        var cut = Cars.Value.Select((car, i) => (Level: i + 1, car)).Where(c => c.car.TouchesEdge()).Select(c => c.Level).ToList();
        Assert.Empty(cut);
    }

    [Fact]
    public void The_comparison_tells_a_changed_picture_from_the_same_one()
    {
        var first = Cars.Value[0];
        Assert.Equal(0f, first.PixelsDifferentFrom(first));
        Assert.Equal(0f, first.OutlineDifferentFrom(first));
        Assert.True(first.PixelsDifferentFrom(Cars.Value[^1]) > 0.05f);
    }

    private static IEnumerable<(int Level, int Next)> Merges() =>
        Enumerable.Range(1, Cars.Value.Count - 1).Select(level => (level, level + 1));

    private static string Listing(IEnumerable<(int Level, float Share)> changes) =>
        string.Join(" ", changes.Select(c => $"{c.Level}:{c.Share * 100:0.0}"));
}
