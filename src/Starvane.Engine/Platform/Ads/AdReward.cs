/*
 * Pairs a reward's type with its amount, compared by value.
 */
namespace Starvane.Engine;

public readonly record struct AdReward(string Type, double Amount);
