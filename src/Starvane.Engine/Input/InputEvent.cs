using System.Numerics;

namespace Starvane.Engine;

internal enum InputEventKind { PointerDown, PointerMove, PointerUp, TouchDown, TouchMove, TouchUp, KeyDown, KeyUp, Scroll, Axis }

/// <summary>One queued input event: the position (or an axis value in X), the finger or axis, the tap count, the key.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Id, int TapCount, KeyCode Key);
