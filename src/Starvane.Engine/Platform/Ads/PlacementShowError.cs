/*
 * Says why a show failed; the house network reports each value but Unknown.
 */
namespace Starvane.Engine;

public enum PlacementShowError { Unknown, NotInitialized, NotReady, AlreadyShowing, VideoPlayerError }
