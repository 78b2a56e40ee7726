namespace Starvane.Progress;

/// <summary>The countdown a tracker sends: hours without padding, then two-digit minutes and seconds.</summary>
public static class CountdownText
{
    public static string Format(float remaining)
    {
        int hours = (int)(remaining / 3600);
        float rest = remaining - hours * 3600;
        int minutes = (int)(rest / 60);
        int seconds = (int)(rest % 60);
        return hours + ":" + minutes.ToString("00") + ":" + seconds.ToString("00");
    }
}
