using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>Polls for a double tap while a run is under way.</summary>
public abstract class DoubleTapHandlerBase : Behaviour
{
    public Action? OnDoubleTapEvent;

    protected override void Update()
    {
        if (GameController.Instance.GetGameState() == GameState.STARTED) HandleDoubleTap();
    }

    protected abstract void HandleDoubleTap();
}
