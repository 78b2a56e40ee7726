namespace Starvane.Engine;

/// <summary>An interstitial closes after a few seconds at will; a rewarded ad pays when watched to the end.</summary>
public enum HouseAdKind { Interstitial, Rewarded }
