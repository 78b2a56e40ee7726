namespace Starvane.Engine;

/// <summary>A milestone the game noted in a recording (a state change with its counters), at the frame it happened.</summary>
public readonly record struct ReplayMark(int Frame, string Text);
