using System.Collections;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>Asks the world clock for the time once at start; without a host setting the device clock stays in use.</summary>
public sealed class NetworkTimeManager : Singleton<NetworkTimeManager>
{
    public const string TimePath = "/api/json/utc/now";
    const int MaxLoggedAnswer = 300;

    string _url = "";
    string _timeData = "";
    string? _fullCurrentDateTime;
    DateTime? _networkUtc;
    long _receivedAt;

    /// <summary>The current-UTC address on the host of the settings; empty when none is set.</summary>
    public string Url => _url;

    /// <summary>The last answer, verbatim.</summary>
    public string TimeData => _timeData;

    protected override void Awake()
    {
        base.Awake();
        _url = Scene.Settings.WorldClockUrl(TimePath)?.AbsoluteUri ?? "";
    }

    protected override void Start()
    {
        if (_url.Length == 0)
        {
            Log.Info("No world clock host is set; the device clock is used");
            return;
        }
        StartCoroutine(FetchTime());
    }

    /// <summary>The answer's date and time with "T" made a space; null until a good answer came.</summary>
    public string? GetCurrentTimeNow() => _fullCurrentDateTime;

    /// <summary>
    /// The network's UTC now: the time it answered, moved on by the device's steady clock since,
    /// so a countdown keeps running. False when there is no readable network time.
    /// </summary>
    public bool TryGetUtcNow(out DateTime utc)
    {
        utc = default;
        if (_networkUtc is not { } received) return false;
        // A far-fetched answer (the year 9999) must not throw once it is moved on: past the calendar it is no time.
        long ticks = received.Ticks + DeviceClock.Current.GetElapsedTime(_receivedAt).Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    IEnumerator FetchTime()
    {
        yield return WaitForEndOfFrame.Instance;
        using var request = WebRequest.Get(_url, Scene.Settings.WebRequestTimeoutSeconds);
        yield return request;
        if (request.Result == WebRequestResult.Success)
        {
            _timeData = request.Text;
            ReadAnswer(_timeData);
            Log.Info("Received: " + LogExcerpt(_timeData));
        }
        else
        {
            Log.Error("Error: " + request.Error);
        }
    }

    /// <summary>The answer as the log shows it: a service that answers megabytes must not fill the log.</summary>
    internal static string LogExcerpt(string body) =>
        body.Length <= MaxLoggedAnswer ? body : body[..MaxLoggedAnswer] + "... (" + body.Length + " characters)";

    internal void ReadAnswer(string body)
    {
        if (!JsonFields.TryFromJson(body, out ClockModel? model, out var error))
        {
            Log.Error("The world clock's answer is not a time: " + error);
            return;
        }
        if (string.IsNullOrEmpty(model.currentDateTime))
        {
            Log.Error("The world clock's answer has no currentDateTime");
            return;
        }
        _fullCurrentDateTime = model.currentDateTime.Replace("T", " ");
        if (NetworkTimeText.TryParseUtc(_fullCurrentDateTime, out var utc))
        {
            _networkUtc = utc;
            _receivedAt = DeviceClock.Current.GetTimestamp();
        }
        else
        {
            Log.Error("The world clock's time \"" + _fullCurrentDateTime + "\" is not understood; the device clock is used");
        }
    }
}
