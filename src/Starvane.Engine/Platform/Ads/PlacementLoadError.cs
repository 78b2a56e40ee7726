/*
 * Says why a load failed; the house network reports NotInitialized or NoFill.
 */
namespace Starvane.Engine;

public enum PlacementLoadError { Unknown, NotInitialized, NoFill, InternalError, Timeout }
