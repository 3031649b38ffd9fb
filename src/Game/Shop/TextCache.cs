namespace Game.Shop;

/// <summary>
/// The texts a recycling list writes again and again, kept per key with the value they were
/// made from: a row that scrolls back into view, or is redrawn on an income tick, formats
/// nothing new, so the list allocates nothing per frame once it is warm.
/// </summary>
internal sealed class TextCache
{
    private readonly Dictionary<int, (decimal Value, string Text)> _texts = new();
    private readonly Func<int, decimal, string> _format;

    /// <summary>A cache writing the text of a key and value with <paramref name="format"/>.</summary>
    public TextCache(Func<int, decimal, string> format) => _format = format;

    /// <summary>The text of <paramref name="value"/> for <paramref name="key"/>, made again only when the value changed.</summary>
    public string Get(int key, decimal value)
    {
        if (_texts.TryGetValue(key, out var cached) && cached.Value == value) return cached.Text;
        var text = _format(key, value);
        _texts[key] = (value, text);
        return text;
    }
}
