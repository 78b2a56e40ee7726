using System.Collections;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>Shares the store link and sends the player to the store page to rate the game.</summary>
public sealed class Share : Behaviour
{
    public const string NEED_RATE = "need_rate";

    /// <summary>The store page; the scene builder sets it from the settings file.</summary>
    public string APP_URL = "";
    public string APP_NAME = "";

    public void ShareTo() => StartCoroutine(ShareRoutine());

    IEnumerator ShareRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        Scene.Services.Share.ShareText(APP_URL, APP_NAME);
    }

    // Remembered only when the page really opened: a refused or failed opener did not send the
    // player anywhere, so asking again later is still right.
    public void RateUs()
    {
        if (!Scene.Services.Share.OpenUrl(APP_URL)) return;
        Preferences.SetInt(NEED_RATE, 1);
        Preferences.Save();
    }

    public bool NeedRate() => Preferences.GetInt(NEED_RATE, 0) == 0;
}
