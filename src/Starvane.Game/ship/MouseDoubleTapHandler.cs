/*
 * Keeps a click count that a first click raises and its own delayed coroutine lowers again, so a
 * second click counts as a double only while the count is still one.
 */
using System.Collections;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>Counts mouse clicks itself: two within half a second are a double click.</summary>
public sealed class MouseDoubleTapHandler : DoubleTapHandlerBase
{
    public float tapDelay = 0.5f;
    public int clickCount;

    protected override void HandleDoubleTap()
    {
        if (Input.GetMouseButtonDown(0)) OnPointerClick();
    }

    public void OnPointerClick()
    {
        int previous = clickCount;
        clickCount += 1;
        if (previous == 1)
        {
            clickCount = 0;
            OnDoubleTapEvent?.Invoke();
            return;
        }
        StartCoroutine(TickDown());
    }

    public IEnumerator TickDown()
    {
        yield return new WaitForSeconds(tapDelay);
        // A double click may have zeroed the count during the wait; the check keeps it from going
        // negative.
        if (clickCount > 0) clickCount -= 1;
    }
}
