/*
 * Gives tests a real socket to talk to, with answers chosen by request path. The constructor
 * starts listening and sets off an accept loop in the background; each connection then gets its
 * own task, which reads one request, answers it and closes. Dispose cancels a shared token, which
 * ends both the loop and any delayed answer. Failures inside a connection are swallowed, so a test
 * learns of them only from the client's side.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starvane.Engine.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port: /ok answers JSON, /fail a 500, /slow only
/// after seconds, /garbage something that is not HTTP, /to-file a redirect to a file address.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// The accented letter takes two bytes in UTF-8, so the body's length in bytes differs from its
    /// length in characters.
    /// </summary>
    public const string OkBody = "{\"currentDateTime\":\"2026-12-23T10:15Z\",\"note\":\"\u00e9\"}";

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Raised by the accept loop and read from the test's thread, hence the Interlocked and
    /// Volatile access.
    /// </summary>
    int _connections;

    public LoopbackServer()
    {
        _listener.Start();
        // The picked port is known only once the listener has started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>
    /// Counts accepted connections, not requests: one that sends nothing is counted too.
    /// </summary>
    public int Connections => Volatile.Read(ref _connections);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port nobody listens on (taken and given back at once).</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop normally ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _connections);
            // Not awaited, so a client waiting on /slow doesn't hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                switch (path)
                {
                    case "/ok": await Answer(stream, "200 OK", "application/json; charset=utf-8", OkBody); break;
                    case "/fail": await Answer(stream, "500 Internal Server Error", "text/plain", "boom"); break;
                    case "/slow":
                        // Dispose cuts this wait short through the token; the exception lands in
                        // the catch below and the client is closed.
                        await Task.Delay(TimeSpan.FromSeconds(10), _stop.Token);
                        await Answer(stream, "200 OK", "text/plain", "late");
                        break;
                    case "/garbage": await stream.WriteAsync(Encoding.ASCII.GetBytes("hello there\r\n\r\n")); break;
                    // The extra header brings its own line end, because Answer puts it straight in
                    // front of the Connection header.
                    case "/to-file": await Answer(stream, "302 Found", "text/plain", "", "Location: file:///etc/passwd\r\n"); break;
                    default: await Answer(stream, "404 Not Found", "text/plain", "no such page"); break;
                }
            }
            catch (Exception) { /* the client went away or the server is stopping */ }
        }
    }

    static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // A request can arrive in pieces, so reading goes on until the blank line that ends the
        // headers, or until the size limit is reached. A body is not waited for.
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16_384)
        {
            int n = await stream.ReadAsync(buffer);
            // Zero bytes mean the client has closed its side, and no more will come.
            if (n == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /ok HTTP/1.1" splits into "GET", "/ok" and the rest. Without a space there is no
        // path, and the empty string leads to the 404 answer.
        var parts = head.ToString().Split(' ', 3);
        return parts.Length > 1 ? parts[1] : "";
    }

    static async Task Answer(NetworkStream stream, string status, string type, string body, string extraHeaders = "")
    {
        // Encoded first, since Content-Length must count bytes.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        // Ends the loop and pending delays, but does not wait for connections still being served.
        _stop.Cancel();
        _listener.Stop();
    }
}
