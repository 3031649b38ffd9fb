using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A label drawn inside its rectangle: plain or rich text (colour, bold and size tags),
/// alignment, wrapping or best fit, an outline. The tags are parsed once per change; the
/// host lays the runs out with the font at their on-screen size. A text that changes often (a
/// counter) can be given its characters instead of a string (<see cref="SetChars"/>): they are
/// copied into a buffer the text keeps, so a changing figure makes no garbage.
/// </summary>
public sealed class Text : Graphic, ITextBlock
{
    // Room for a figure and its unit from the first SetChars on, so a counter whose figure grows does not grow it.
    private const int MinCharBuffer = 16;

    private List<TextRun> _runs = new();
    private string _value = "";

    // The characters given by SetChars; in use while _charCount is 0 or more, otherwise _value is the text.
    private char[] _chars = [];
    private int _charCount = -1;
    private int _fontSize = 32;
    private bool _bold;
    private bool _richText = true;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _bestFit;
    private float _lineSpacing = 1f;
    private FontAsset? _font;
    private Color _outline = Color.Clear;
    private float _outlineWidth = 1f;
    private Color _parsedColor;
    private bool _runsDirty = true;
    private int _version;

    /// <summary>
    /// The text as written, tags included. Read after <see cref="SetChars"/>, it makes the
    /// string of those characters once.
    /// </summary>
    public string Value
    {
        get
        {
            if (_charCount < 0) return _value;
            // The same text from now on, as a string; the buffer is kept for the next characters.
            _value = new string(_chars, 0, _charCount);
            _charCount = -1;
            return _value;
        }
        set
        {
            value ??= "";
            if (Content.Span.SequenceEqual(value)) return;
            _value = value;
            _charCount = -1;
            MarkChanged();
        }
    }

    /// <summary>Size in reference pixels (tags may change it per run).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Bold throughout (tags may add bold per run).</summary>
    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Whether tags are applied (otherwise they show as written).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Shrink (down to half size) until the text fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The font; null draws with the host's default.</summary>
    public FontAsset? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Outline colour; alpha 0 draws none.</summary>
    public Color Outline
    {
        get => _outline;
        set => Set(ref _outline, value);
    }

    /// <summary>Outline width in reference pixels.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Set(ref _outlineWidth, value);
    }

    /// <summary>
    /// Shows <paramref name="chars"/>, tags included, as if they were set as <see cref="Value"/>,
    /// without a string: they are copied into a buffer the text keeps, made on the first call (it
    /// grows when they do not fit). Characters that differ from the text shown mark it changed,
    /// so it is parsed, laid out and drawn again; the same characters change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        // Made on the first call even when nothing changes, so the first change of a counter allocates nothing.
        if (_chars.Length == 0) _chars = new char[Math.Max(chars.Length, MinCharBuffer)];
        if (Content.Span.SequenceEqual(chars)) return;
        if (chars.Length > _chars.Length) _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        MarkChanged();
    }

    /// <inheritdoc/>
    public int Version
    {
        get
        {
            EnsureParsed();
            return _version;
        }
    }

    /// <summary>The styled runs: the text's own colour, size and weight unless a tag changes them.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The text without its tags, as it reads on screen.</summary>
    public string VisibleText
    {
        get
        {
            var runs = Runs;
            if (runs.Count == 1) return runs[0].Text.ToString();
            var text = new System.Text.StringBuilder();
            for (var i = 0; i < runs.Count; i++) text.Append(runs[i].Text);
            return text.ToString();
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (RectTransform is not { } rect || Content.IsEmpty) return;
        EnsureParsed();
        ref var c = ref list.Add(DrawKind.Text);
        c.Text = this;
        // Runs carry their own colours; the command colour is the tint and fading on top.
        var tint = TintColor;
        c.Color = tint with { A = tint.A * GroupAlpha };
        c.TextRect = rect.Rect;
        c.TextToWorld = rect.LocalToWorld;
    }

    /// <summary>The characters shown: the buffer's while characters were given, otherwise the string's.</summary>
    private ReadOnlyMemory<char> Content => _charCount < 0 ? _value.AsMemory() : _chars.AsMemory(0, _charCount);

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _runs = new List<TextRun>();
        _runsDirty = true;
    }

    // The colour lives on the base class, so a change of it is noticed here rather than in a setter.
    private void EnsureParsed()
    {
        if (_runsDirty || _parsedColor != Color) Reparse();
    }

    private void Reparse()
    {
        _parsedColor = Color;
        _runsDirty = false;
        if (_richText)
        {
            RichTextParser.Parse(Content, Color, _fontSize, _bold, _runs);
        }
        else
        {
            _runs.Clear();
            if (!Content.IsEmpty) _runs.Add(new TextRun(Content, Color, _fontSize, _bold));
        }
        _version++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        _runsDirty = true;
        _version++;
    }
}
