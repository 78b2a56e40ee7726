using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Colour and texture placement by property name, as a renderer's material carries them.
/// "_Color" multiplies the renderer's own colour; "_MainTex" is the texture whose offset and scale
/// place it (u along a line, v across it).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    readonly Dictionary<string, Color> _colors = new(2, StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> _offsets = new(1, StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> _scales = new(1, StringComparer.Ordinal);

    public Material(string name = "Default") { Name = name; }

    public string Name { get; set; }

    /// <summary>The picture drawn along a line or on particles; a renderer's sprite takes precedence for sprites.</summary>
    public Texture2D? MainTexture { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public void SetColor(string property, Color color) => _colors[property] = color;

    /// <summary>The colour set under that name; opaque white when none was.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;

    public Vector2 GetTextureScale(string property) => _scales.TryGetValue(property, out var v) ? v : Vector2.One;

    public override string ToString() => $"Material '{Name}'";
}
