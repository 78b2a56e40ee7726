/*
 * Breaks a label's text into measured lines, which TextLayouts keeps per label and rebuilds
 * through Build when the Version or Width stored here no longer matches.
 */
namespace Starvane.Engine.Raylib;

internal readonly record struct TextLine(string Text, float Width);

/// <summary>One label's lines: newlines always break, and with a finite width words wrap greedily.</summary>
internal sealed class TextLayout
{
    readonly List<TextLine> _lines = new(2);

    public int Version = -1;
    /// <summary>
    /// NaN equals no width, so the first comparison in TextLayouts.Get fails and Build runs.
    /// </summary>
    public float Width = float.NaN;
    public int LastUsed;

    public int Count => _lines.Count;
    public TextLine Line(int index) => _lines[index];

    public void Build(string value, float fontSize, float maxWidth, DrawContext context)
    {
        _lines.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (float.IsPositiveInfinity(maxWidth) || Measure(line, fontSize, context) <= maxWidth)
            {
                Add(line, fontSize, context);
                continue;
            }
            string current = "";
            foreach (var word in line.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A word wider than maxWidth is not split: it enters an empty line unmeasured and
                // overflows. Leading spaces vanish here, as empty words leave current empty.
                if (current.Length == 0 || Measure(candidate, fontSize, context) <= maxWidth) current = candidate;
                else
                {
                    Add(current, fontSize, context);
                    current = word;
                }
            }
            // The loop adds a line only when the next word overflows it, so the last one is still
            // pending.
            Add(current, fontSize, context);
        }
    }

    void Add(string line, float fontSize, DrawContext context) => _lines.Add(new TextLine(line, Measure(line, fontSize, context)));

    static float Measure(string text, float fontSize, DrawContext context) => text.Length == 0 ? 0f : context.MeasureText(text, fontSize).X;
}
