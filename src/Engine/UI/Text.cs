using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A label drawn inside its rectangle: plain or rich text (colour, bold and size tags),
/// alignment, wrapping or best fit, an outline. The tags are parsed once per change; the
/// host lays the runs out with the font at their on-screen size.
/// </summary>
public sealed class Text : Graphic, ITextBlock
{
    private List<TextRun> _runs = new();
    private string _value = "";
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

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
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
            if (runs.Count == 1) return runs[0].Text;
            var text = new System.Text.StringBuilder();
            for (var i = 0; i < runs.Count; i++) text.Append(runs[i].Text);
            return text.ToString();
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (RectTransform is not { } rect || _value.Length == 0) return;
        EnsureParsed();
        ref var c = ref list.Add(DrawKind.Text);
        c.Text = this;
        // Runs carry their own colours; the command colour is the tint and fading on top.
        var tint = TintColor;
        c.Color = tint with { A = tint.A * GroupAlpha };
        c.TextRect = rect.Rect;
        c.TextToWorld = rect.LocalToWorld;
    }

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
            RichTextParser.Parse(_value, Color, _fontSize, _bold, _runs);
        }
        else
        {
            _runs.Clear();
            if (_value.Length > 0) _runs.Add(new TextRun(_value, Color, _fontSize, _bold));
        }
        _version++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _runsDirty = true;
        _version++;
    }
}
