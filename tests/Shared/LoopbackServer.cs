using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starvane.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port; a responder writes the answer for each
/// request's path. Both test projects compile this one file.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>Writes the whole answer for one request; the connection closes after it.</summary>
    public delegate Task Responder(string path, NetworkStream stream, CancellationToken stop);

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly Responder _respond;
    readonly List<string> _paths = new();
    int _connections;

    public LoopbackServer(Responder respond)
    {
        _respond = respond;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>A server that answers every request with one status and JSON body, after an optional delay.</summary>
    public static LoopbackServer Answering(int status, string body, TimeSpan delay = default) =>
        new(async (_, stream, stop) =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, stop);
            await Answer(stream, $"{status} {(status == 200 ? "OK" : "Error")}", "application/json", body, stop: stop);
        });

    public int Port { get; }

    public string Host => "127.0.0.1:" + Port;

    public string Url(string path) => $"http://{Host}{path}";

    public int Connections => Volatile.Read(ref _connections);

    /// <summary>The paths asked for so far, in arrival order.</summary>
    public IReadOnlyList<string> Paths
    {
        get { lock (_paths) return _paths.ToArray(); }
    }

    /// <summary>A port nobody listens on (taken and given back at once).</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Answer(NetworkStream stream, string status, string type, string body, string extraHeaders = "", CancellationToken stop = default)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
        await stream.WriteAsync(bytes, stop);
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _connections);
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
                var path = await ReadRequestPath(stream, _stop.Token);
                lock (_paths) _paths.Add(path);
                await _respond(path, stream, _stop.Token);
            }
            catch (Exception) { /* the client went away or the server is stopping */ }
        }
    }

    static async Task<string> ReadRequestPath(NetworkStream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16_384)
        {
            int n = await stream.ReadAsync(buffer, stop);
            if (n == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        var parts = head.ToString().Split(' ', 3);
        return parts.Length > 1 ? parts[1] : "";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
