/*
 * Offers two choices of placement, Top being the default value.
 */
namespace Starvane.Engine;

public enum AdPosition { Top, Bottom }
