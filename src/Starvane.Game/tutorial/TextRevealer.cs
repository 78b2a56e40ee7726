using System.Collections;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>Types a message into a text one UTF-16 unit at a time, with a soft tick per unit.</summary>
public sealed class TextRevealer : Behaviour
{
    public IEnumerator RevealText(Text text, string message, float delay) => Typewriter.Type(text, message ?? "", delay);

    public void StartRevealDialog(Text textView, string message, float delay) =>
        StartCoroutine(RevealText(textView, message, delay));
}
