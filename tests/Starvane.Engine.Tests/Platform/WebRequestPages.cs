using System.Net.Sockets;
using System.Text;

namespace Starvane.Engine.Tests;

/// <summary>
/// The pages the web request tests ask the loopback server for: /ok answers JSON, /fail a 500,
/// /slow only after seconds, /garbage something that is not HTTP, /to-file a redirect to a file address.
/// </summary>
public static class WebRequestPages
{
    public const string OkBody = "{\"currentDateTime\":\"2026-12-23T10:15Z\",\"note\":\"\u00e9\"}";

    public static LoopbackServer Serve() => new(Respond);

    static async Task Respond(string path, NetworkStream stream, CancellationToken stop)
    {
        switch (path)
        {
            case "/ok": await LoopbackServer.Answer(stream, "200 OK", "application/json; charset=utf-8", OkBody, stop: stop); break;
            case "/fail": await LoopbackServer.Answer(stream, "500 Internal Server Error", "text/plain", "boom", stop: stop); break;
            case "/slow":
                await Task.Delay(TimeSpan.FromSeconds(10), stop);
                await LoopbackServer.Answer(stream, "200 OK", "text/plain", "late", stop: stop);
                break;
            case "/garbage": await stream.WriteAsync(Encoding.ASCII.GetBytes("hello there\r\n\r\n"), stop); break;
            case "/to-file": await LoopbackServer.Answer(stream, "302 Found", "text/plain", "", "Location: file:///etc/passwd\r\n", stop); break;
            default: await LoopbackServer.Answer(stream, "404 Not Found", "text/plain", "no such page", stop: stop); break;
        }
    }
}
