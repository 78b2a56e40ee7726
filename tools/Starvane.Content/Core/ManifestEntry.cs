namespace Starvane.Content.Core;

/// <summary>One line of content/Resources/manifest.json: where a picture or sound is and what it is for.</summary>
sealed record ManifestEntry(string Path, string Kind, int Width, int Height, double Seconds, bool Tinted, bool Loop, string Note);
