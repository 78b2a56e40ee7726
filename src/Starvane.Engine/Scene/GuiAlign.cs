/*
 * Chooses how a label is placed within its rectangle.
 */
namespace Starvane.Engine;

public enum GuiAlign { Left, Center, Right }
