using System.Collections;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>Re-types the text a menu label already holds when the label first runs.</summary>
public sealed class TextRevealerUGUI : Behaviour
{
    const float Delay = 0.03f;

    public Text? text;

    protected override void Start() => StartRevealDialog("");

    // The message is not used: the reveal always re-types what the label holds when it starts.
    public IEnumerator RevealText(string message)
    {
        if (text is null) yield break;
        var typing = Typewriter.Type(text, text.Value, Delay);
        while (typing.MoveNext()) yield return typing.Current;
    }

    public void StartRevealDialog(string message) => StartCoroutine(RevealText(message));
}
