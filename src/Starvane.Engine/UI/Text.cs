namespace Starvane.Engine;

/// <summary>
/// A label: a string drawn in the game font (the one the backend loads) inside its rectangle. The backend measures and breaks
/// lines, caching its work until <see cref="Graphic.Version"/> moves.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    int _fontSize = 40;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    float _lineSpacing = 1f;
    bool _wordWrap = true;

    /// <summary>The string shown; null reads back as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            SetDirty();
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(1, value);
            Set(ref _fontSize, value);
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width; off, only newlines break.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }
}
