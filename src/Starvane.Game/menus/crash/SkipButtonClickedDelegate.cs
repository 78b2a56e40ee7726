namespace Starvane.Menus.Crash;

/// <summary>Called when the crash menu's countdown runs out.</summary>
public delegate void SkipButtonClickedDelegate();
