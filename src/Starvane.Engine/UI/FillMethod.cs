/*
 * Picks the axis a filled image shrinks along.
 */
namespace Starvane.Engine;

/// <summary>
/// Horizontal is zero, hence an image's default.
/// </summary>
public enum FillMethod { Horizontal, Vertical }
