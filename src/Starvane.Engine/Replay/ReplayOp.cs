namespace Starvane.Engine;

internal enum ReplayOpKind { Frames, Input, Focus, Pause, Screen, Mark, Quit }

/// <summary>One record of a recording's body: step up to a frame, an input event, a window notification, a mark.</summary>
internal readonly record struct ReplayOp(ReplayOpKind Kind, int Frame, float Dt, InputEvent Event, bool Flag, int Width, int Height, string? Text);
