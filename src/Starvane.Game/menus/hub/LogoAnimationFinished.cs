namespace Starvane.Menus.Hub;

/// <summary>Called when the logo screen's animation has played out.</summary>
public delegate void LogoAnimationFinished();
