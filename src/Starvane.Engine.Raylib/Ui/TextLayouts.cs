namespace Starvane.Engine.Raylib;

/// <summary>
/// The broken lines of each label and their widths, in canvas units at the label's font size.
/// Rebuilt only when the label changes or its width does; a scaled card reuses its layout.
/// </summary>
internal sealed class TextLayouts
{
    const int SweepEvery = 600;   // frames between sweeps of labels no longer drawn

    readonly Dictionary<Text, TextLayout> _layouts = new(64, ReferenceEqualityComparer.Instance);
    int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (var (text, layout) in _layouts)
            if (!text.IsAlive || _frame - layout.LastUsed > SweepEvery) _layouts.Remove(text);
    }

    public TextLayout Get(Text text, float width, DrawContext context)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        layout.LastUsed = _frame;
        if (layout.Version != text.Version || layout.Width != width)
        {
            layout.Version = text.Version;
            layout.Width = width;
            layout.Build(text.Value, text.FontSize, text.WordWrap ? width : float.PositiveInfinity, context);
        }
        return layout;
    }
}
