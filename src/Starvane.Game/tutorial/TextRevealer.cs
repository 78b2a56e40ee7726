using System.Collections;
using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>Types a message into a text one UTF-16 unit at a time, with a soft tick per unit.</summary>
public sealed class TextRevealer : Behaviour
{
    public IEnumerator RevealText(Text text, string message, float delay)
    {
        message ??= "";
        text.Value = "";
        var wait = new WaitForSeconds(delay);
        for (int n = 1; n <= message.Length; n++)
        {
            text.Value = message.Substring(0, n);
            AudioManager.Instance.PlayMessageFillSound();
            yield return wait;
        }
    }

    public void StartRevealDialog(Text textView, string message, float delay) =>
        StartCoroutine(RevealText(textView, message, delay));
}
