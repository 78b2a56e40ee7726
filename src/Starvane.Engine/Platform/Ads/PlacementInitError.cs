/*
 * Says why initialisation failed; the house network reports InvalidArgument for a blank game id.
 */
namespace Starvane.Engine;

public enum PlacementInitError { Unknown, InternalError, InvalidArgument }
