namespace CourseGen;

/// <summary>The land a course runs through: what stands beside the road and the colours of ground and sky. Five courses share each.</summary>
public sealed record Theme(string Name, string[] Scenery, string Ground, string Sky, float Spacing)
{
    private static readonly Theme[] Themes =
    [
        new("countryside", ["Tree", "Pine", "Lamp", "Tree"], "#6DB552", "#9AD4F5", 45f),
        new("forest", ["Pine", "Pine", "Tree", "Rock"], "#4E9A43", "#A6D8EE", 34f),
        new("town", ["House", "Tree", "Lamp", "House"], "#78B85A", "#9FD0F2", 48f),
        new("city", ["Tower", "Lamp", "Tower", "House"], "#8D949C", "#B4CCE0", 52f),
        new("desert", ["Cactus", "Rock", "Cactus", "Lamp"], "#E3C27A", "#F5D6A0", 55f),
    ];

    public static Theme Of(int buildIndex) => Themes[(buildIndex - Difficulty.FirstIndex) / 5 % Themes.Length];
}
