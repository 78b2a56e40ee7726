using System.Collections;
using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// The typing both revealers share. Units are due by game time, not one per wait: at 60 frames a
/// second a wait of 0.02 s lasts two frames, which would type a description at half its speed.
/// </summary>
internal static class Typewriter
{
    const float Slack = 1e-4f;

    public static IEnumerator Type(Text text, string message, float delay)
    {
        text.Value = "";
        int n = 0;
        float elapsed = 0f;
        while (n < message.Length)
        {
            int due = delay > 0f ? (int)MathF.Floor(elapsed / delay + Slack) + 1 : message.Length;
            while (n < due && n < message.Length)
            {
                n++;
                text.Value = message.Substring(0, n);
                AudioManager.Instance.PlayMessageFillSound();
            }
            if (n >= message.Length) break;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (message.Length > 0) yield return new WaitForSeconds(delay);
    }
}
