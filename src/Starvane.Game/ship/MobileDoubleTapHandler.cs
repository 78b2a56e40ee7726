using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>A double tap is a touch that begins with a tap count above one (the platform's window and distance).</summary>
public sealed class MobileDoubleTapHandler : DoubleTapHandlerBase
{
    // The base class calls this only while a run is under way.
    protected override void HandleDoubleTap() => HanldeMobileInput();

    public void HanldeMobileInput()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && touch.TapCount > 1) OnDoubleTapEvent?.Invoke();
        }
    }
}
