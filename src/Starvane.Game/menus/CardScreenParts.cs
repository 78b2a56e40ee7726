using Starvane.Engine;

namespace Starvane.Menus;

/// <summary>What a card screen's own builder gets to wire: the screen, its title and its row of cards.</summary>
public readonly record struct CardScreenParts<TList>(RectTransform Screen, Text Title, TList Row);
