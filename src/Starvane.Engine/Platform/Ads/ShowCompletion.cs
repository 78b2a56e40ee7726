namespace Starvane.Engine;

/// <summary>How a shown placement ended: closed early, watched to the end, or neither could be told.</summary>
public enum ShowCompletion { Skipped, Completed, Unknown }
