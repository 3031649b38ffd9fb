using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>A list row as the game's rows behave: it shows its data row's text and hides itself past the end of the data.</summary>
internal sealed class NumberedCell : ItemCell
{
    /// <summary>The rows every cell shows (tests run one at a time).</summary>
    public static List<string> Data { get; } = new();

    public string Shown { get; private set; } = "";

    public override void updateItem(int index)
    {
        base.updateItem(index);
        var inRange = index < Data.Count;
        GameObject!.SetActive(inRange);
        Shown = inRange ? Data[index] : "";
    }
}
