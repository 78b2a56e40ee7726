namespace Starvane.Engine;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: refused, unreachable, name not found, broken off, or an address that is not http(s).</summary>
    ConnectionError,
    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError,
    Timeout,
}
