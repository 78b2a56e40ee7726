using Starvane.Engine;

namespace Starvane.Menus.Crash;

/// <summary>Sits on the continue control: the end of its countdown animation gives up for the player.</summary>
public sealed class ChanceCountDown : Behaviour
{
    public SkipButtonClickedDelegate? skipButtonClickDelegate;

    /// <summary>The countdown animation calls this when it ends.</summary>
    public void GameOver() => skipButtonClickDelegate?.Invoke();
}
