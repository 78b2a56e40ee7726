using System.Numerics;

namespace Starvane.Engine;

/// <summary>Takes all of the input for a while (see <see cref="InputState.BeginCapture"/>); called at the input step of the frame.</summary>
public interface IInputCapture
{
    /// <summary>The primary pointer went down (screen pixels, origin bottom-left).</summary>
    void OnPress(Vector2 position);

    void OnRelease(Vector2 position);

    void OnKey(KeyCode key);
}
