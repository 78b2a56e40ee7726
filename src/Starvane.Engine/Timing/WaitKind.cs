/*
 * Tells RoutineScheduler what a suspended routine waits for.
 */
namespace Starvane.Engine;

internal enum WaitKind { NextFrame, Seconds, Realtime, EndOfFrame, Until, While, Routine, Async }
