namespace Starvane.Content.Core;

/// <summary>A written picture kept in memory for the contact sheet.</summary>
sealed record PreviewItem(string Path, int Width, int Height, byte[] Rgba, bool Tinted);
