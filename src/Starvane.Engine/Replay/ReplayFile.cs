namespace Starvane.Engine;

/// <summary>A file of the player folder as it was when the recording started.</summary>
public sealed record ReplayFile(string Name, byte[] Content);
