namespace Starvane.Progress;

/// <summary>The world clock's answer; only currentDateTime is used.</summary>
public sealed class ClockModel
{
    public int id;

    /// <summary>UTC, date and time joined by "T".</summary>
    public string currentDateTime = "";
    public string utcOffset = "";
    public bool isDayLightSavingsTime;
    public string dayOfTheWeek = "";
    public string timeZoneName = "";
    public string ordinalDate = "";
}
