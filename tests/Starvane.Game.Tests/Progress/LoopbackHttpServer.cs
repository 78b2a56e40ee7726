/*
 * Accepts connections on a loopback port from construction until Dispose. AcceptLoop hands each
 * client to its own Serve task, which reads the request, records its path, waits out the delay,
 * and writes the response. Those tasks share _paths with the test's thread, so it is locked on
 * every access.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starvane.Game.Tests.Progress;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that answers every GET with one fixed response.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so Port gives the real number only after Start.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly int _status;
    readonly string _body;
    readonly TimeSpan _delay;
    readonly List<string> _paths = new();

    public LoopbackHttpServer(int status, string body, TimeSpan delay = default)
    {
        _status = status;
        _body = body;
        _delay = delay;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Host => "127.0.0.1:" + Port;

    public IReadOnlyList<string> Paths
    {
        // Returns a copy, so a caller can go through it while Serve adds more paths.
        get { lock (_paths) return _paths.ToArray(); }
    }

    /// <summary>A port on which nothing listens.</summary>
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
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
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
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                // Skips the headers up to the blank line; a closed connection gives null and ends
                // the loop too.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
                var parts = requestLine.Split(' ');
                // "GET /a HTTP/1.1" records "/a". This comes before the delay, so the path is
                // visible while the client still waits.
                lock (_paths) _paths.Add(parts.Length > 1 ? parts[1] : "");
                if (_delay > TimeSpan.Zero) await Task.Delay(_delay, _stop.Token);
                var body = Encoding.UTF8.GetBytes(_body);
                var head = $"HTTP/1.1 {_status} {(_status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\n" +
                           $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception) { /* the client went away or the server stopped */ }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
