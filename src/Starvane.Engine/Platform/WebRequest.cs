using System.Globalization;

namespace Starvane.Engine;

/// <summary>
/// One HTTP(S) GET. It runs on the thread pool, but its outcome is published to the game only when
/// the frame loop asks (<see cref="IsDone"/> or <see cref="Result"/>), so game code never sees it change
/// under its feet. Yield it from a routine to resume once it is done.
/// </summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    const long MaxBodyBytes = 8 * 1024 * 1024;

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    readonly CancellationTokenSource _cancel = new();

    // Written by the worker, then _finished is raised; read by the frame loop only after it sees _finished.
    volatile bool _finished;
    WebRequestResult _doneResult;
    string _doneText = "";
    string? _doneError;
    long _doneCode;

    bool _published;
    WebRequestResult _result;
    string _text = "";
    string? _error;
    long _code;

    WebRequest(string url, double timeoutSeconds)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
    }

    /// <summary>
    /// Starts a GET of <paramref name="url"/>; anything but an absolute http(s) address fails at once without a request.
    /// Game code passes its scene's <see cref="GameSettings.WebRequestTimeoutSeconds"/>; without one the built-in default holds.
    /// </summary>
    public static WebRequest Get(string url, double? timeoutSeconds = null)
    {
        var seconds = timeoutSeconds ?? GameSettings.DefaultWebRequestTimeoutSeconds;
        if (!double.IsFinite(seconds) || seconds <= 0) seconds = GameSettings.DefaultWebRequestTimeoutSeconds;
        var request = new WebRequest(url ?? "", seconds);
        if (!WebUrl.TryParse(url, out var uri))
            request.Finish(WebRequestResult.ConnectionError, "", "Only http and https addresses can be requested", 0);
        else
            _ = Task.Run(() => request.RunAsync(uri));
        return request;
    }

    public string Url { get; }
    public double TimeoutSeconds { get; }

    public bool IsDone
    {
        get
        {
            Publish();
            return _published;
        }
    }

    public WebRequestResult Result
    {
        get
        {
            Publish();
            return _result;
        }
    }

    /// <summary>The body of the answer (also for protocol errors); empty until done.</summary>
    public string Text => _text;

    /// <summary>What went wrong, or null.</summary>
    public string? Error => _error;

    /// <summary>The HTTP status, 0 when there was no answer.</summary>
    public long ResponseCode => _code;

    /// <summary>Gives up a request still running; its result becomes a connection error.</summary>
    public void Dispose()
    {
        if (!_finished) _cancel.Cancel();
    }

    void Publish()
    {
        if (_published || !_finished) return;
        _result = _doneResult;
        _text = _doneText;
        _error = _doneError;
        _code = _doneCode;
        _published = true;
    }

    async Task RunAsync(Uri uri)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _cancel.Token);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (code >= 400)
                Finish(WebRequestResult.ProtocolError, body, $"HTTP/{response.Version} {code.ToString(CultureInfo.InvariantCulture)} {response.ReasonPhrase}".TrimEnd(), code);
            else
                Finish(WebRequestResult.Success, body, null, code);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !_cancel.IsCancellationRequested)
        {
            Finish(WebRequestResult.Timeout, "", "Request timeout", 0);
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, "", "Request aborted", 0);
        }
        catch (HttpRequestException ex)
        {
            Finish(WebRequestResult.ConnectionError, "", "Cannot connect to destination host: " + Describe(ex), (long)(ex.StatusCode ?? 0));
        }
        catch (Exception ex)
        {
            Finish(WebRequestResult.ConnectionError, "", "Request failed: " + ex.GetBaseException().Message, 0);
        }
    }

    static string Describe(HttpRequestException ex) =>
        ex.InnerException is { } inner && inner.Message.Length > 0 ? inner.Message : ex.Message;

    void Finish(WebRequestResult result, string text, string? error, long code)
    {
        _doneResult = result;
        _doneText = text;
        _doneError = error;
        _doneCode = code;
        _finished = true;
    }

    public override string ToString() => $"GET {Url} ({Result})";
}
