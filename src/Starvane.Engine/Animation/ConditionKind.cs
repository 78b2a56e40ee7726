/*
 * Tells what a condition tests: a trigger, bool, integer or clip time.
 */
namespace Starvane.Engine;

internal enum ConditionKind
{
    Trigger,
    BoolTrue,
    BoolFalse,
    IntEquals,
    IntGreater,
    IntLess,
    ExitTime,
}
