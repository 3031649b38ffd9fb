using Raylib_cs;
using Color = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// The textures baked glyph cells are packed into, shared by every font, size and style: a
/// page each would hold a few dozen cells and cost a whole page of memory. Cells go along the
/// last page's rows, with a gap around each so filtering never reads a neighbour; a cell that
/// does not fit starts a new page.
/// </summary>
internal sealed class GlyphPages : IDisposable
{
    private const int PageSize = 512;
    private const int Gap = 1;

    private readonly List<Texture2D> _pages = new();
    private int _pageSize;
    private int _penX;
    private int _penY;
    private int _rowHeight;

    /// <summary>Copies a cell of <paramref name="width"/> x <paramref name="height"/> texels onto a page; its page, place and the page's side.</summary>
    public (uint Texture, int X, int Y, int PageSize) Add(Color[] cell, int width, int height)
    {
        var (page, x, y) = Place(width, height);
        Rl.UpdateTextureRec(page, new Rectangle(x, y, width, height), cell);
        return (page.Id, x, y, _pageSize);
    }

    public void Dispose()
    {
        foreach (var page in _pages) Rl.UnloadTexture(page);
        _pages.Clear();
    }

    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        var fits = _pages.Count > 0 && width + 2 * Gap <= _pageSize && height + 2 * Gap <= _pageSize;
        if (fits && _penX + width + 2 * Gap > _pageSize)
        {
            _penX = 0;
            _penY += _rowHeight + Gap;
            _rowHeight = 0;
        }
        if (!fits || _penY + height + 2 * Gap > _pageSize) NewPage(Math.Max(width, height) + 2 * Gap);
        var at = (_pages[^1], _penX + Gap, _penY + Gap);
        _penX += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        return at;
    }

    private void NewPage(int atLeast)
    {
        _pageSize = Math.Max(PageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)atLeast));
        var blank = Rl.GenImageColor(_pageSize, _pageSize, new Color(0, 0, 0, 0));
        var page = Rl.LoadTextureFromImage(blank);
        Rl.UnloadImage(blank);
        Rl.SetTextureFilter(page, TextureFilter.Bilinear);
        Rl.SetTextureWrap(page, TextureWrap.Clamp);
        _pages.Add(page);
        _penX = 0;
        _penY = 0;
        _rowHeight = 0;
    }
}
