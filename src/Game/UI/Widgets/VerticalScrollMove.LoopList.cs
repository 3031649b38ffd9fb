namespace Game.UI.Widgets;

public sealed partial class VerticalScrollMove
{
    /// <summary>
    /// The rows of cells as a ring: <see cref="curIndex"/> is the row at the top, and scrolling
    /// turns the ring instead of moving cells between lists.
    /// </summary>
    public sealed class LoopList
    {
        public LoopList(List<List<ItemCell>> rows)
        {
            allItemList = rows;
            maxCount = rows.Count;
        }

        /// <summary>Index of the row of cells at the top.</summary>
        public int curIndex { get; private set; }

        /// <summary>How many rows of cells there are.</summary>
        public int maxCount { get; }

        /// <summary>Every row, each a list of one cell per column.</summary>
        public List<List<ItemCell>> allItemList { get; }

        /// <summary>The row at the top.</summary>
        public List<ItemCell> getFirst() => allItemList[curIndex];

        /// <summary>The row at the bottom.</summary>
        public List<ItemCell> getLast() => allItemList[(curIndex + maxCount - 1) % maxCount];

        /// <summary>The top row becomes the bottom one.</summary>
        public void UpMove() => curIndex = curIndex + 1 >= maxCount ? 0 : curIndex + 1;

        /// <summary>The bottom row becomes the top one.</summary>
        public void DownMove() => curIndex = curIndex - 1 < 0 ? maxCount - 1 : curIndex - 1;

        /// <summary>Shows data rows from <paramref name="startYindex"/> down, the top row first.</summary>
        public void Refresh(int startYindex, int colCount)
        {
            for (var k = 0; k < maxCount; k++)
            {
                var row = allItemList[(curIndex + k) % maxCount];
                for (var j = 0; j < row.Count; j++) row[j].updateItem(colCount * (startYindex + k) + j);
            }
        }
    }
}
