using System.Numerics;

namespace Starvane.Menus;

/// <summary>
/// A card screen's name on the stack, its title's caption key, and where its row sits: the row's
/// centre height and its height, one card's size, and the row's <c>offset</c> (the gap between
/// cards) and <c>ScaleOffset</c> (how fast cards shrink away from the middle). Canvas units of the
/// 1080×1920 reference screen.
/// </summary>
public readonly record struct CardScreenLayout(string Name, string TitleKey, float RowY, float RowHeight, Vector2 CardSize, int Offset, float ScaleOffset);
