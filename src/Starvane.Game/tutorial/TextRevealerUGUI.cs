using System.Collections;
using Starvane.Audio;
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
        string kept = text.Value;
        text.Value = "";
        var wait = new WaitForSeconds(Delay);
        for (int n = 1; n <= kept.Length; n++)
        {
            text.Value = kept.Substring(0, n);
            AudioManager.Instance.PlayMessageFillSound();
            yield return wait;
        }
    }

    public void StartRevealDialog(string message) => StartCoroutine(RevealText(message));
}
