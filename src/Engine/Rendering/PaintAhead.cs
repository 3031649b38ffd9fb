namespace Engine.Rendering;

/// <summary>
/// Pictures a scene about to open will paint, named by the game so a window can load them in
/// frames with time to spare (a loading screen's), not in the new scene's first frame. Each
/// picture is kept once until the window takes it; a host that paints nothing never does, and
/// the list is emptied when a host starts.
/// </summary>
public static class PaintAhead
{
    private static readonly List<Sprite> Pending = new();

    /// <summary>Asks for <paramref name="sprite"/> to be loaded ahead (nothing for none or one already asked for).</summary>
    public static void Picture(Sprite? sprite)
    {
        if (sprite is not null && !Pending.Contains(sprite)) Pending.Add(sprite);
    }

    /// <summary>The picture asked for first and not yet taken, if any.</summary>
    public static bool TryTake(out Sprite sprite)
    {
        if (Pending.Count == 0)
        {
            sprite = null!;
            return false;
        }
        sprite = Pending[0];
        Pending.RemoveAt(0);
        return true;
    }

    internal static void Clear() => Pending.Clear();
}
