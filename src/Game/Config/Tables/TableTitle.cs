namespace Game.Config.Tables;

/// <summary>The title line of a table: its raw text and its column names.</summary>
public sealed record TableTitle(string Title, IReadOnlyList<string> TitleInner)
{
    /// <summary>A table whose line 0 is empty has no column names.</summary>
    public static readonly TableTitle None = new(string.Empty, []);

    /// <summary>Position of the first column called <paramref name="Name"/> (case-sensitive), or −1.</summary>
    public int GetIndexByName(string Name)
    {
        for (var i = 0; i < TitleInner.Count; i++)
        {
            if (TitleInner[i] == Name) return i;
        }
        return -1;
    }
}
