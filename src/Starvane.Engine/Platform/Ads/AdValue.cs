namespace Starvane.Engine;

/// <summary>What an impression earned, in micro units of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
