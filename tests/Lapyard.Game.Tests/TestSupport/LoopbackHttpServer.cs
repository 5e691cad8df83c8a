using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server of the test's own on 127.0.0.1 (an ephemeral port): each request's
/// path is answered by <see cref="Answer"/>; requests are recorded. It can also answer never
/// (until disposed) or send far more than any client should read.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ManualResetEventSlim released = new();

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAll);
    }

    /// <summary>The server's base address ("http://127.0.0.1:port").</summary>
    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The answer to a path: status and body; null holds the request open until the server is disposed.</summary>
    public Func<string, Reply?> Answer { get; set; } = _ => new Reply(404, []);

    /// <summary>Every request seen: method, path and body text.</summary>
    public ConcurrentQueue<(string Method, string Path, string Body)> Requests { get; } = new();

    public int CountOf(string path) => Requests.Count(r => r.Path == path);

    public void Dispose()
    {
        released.Set();
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, body) = ReadRequest(stream);
                Requests.Enqueue((method, path, body));
                var reply = Answer(path);
                if (reply is null)
                {
                    released.Wait();
                    return;
                }

                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {reply.Status} X\r\nContent-Length: {reply.Length}\r\nConnection: close\r\n\r\n");
                stream.Write(head);
                if (reply.Repeat > 1)
                {
                    for (var i = 0; i < reply.Repeat && !stop.IsCancellationRequested; i++)
                    {
                        stream.Write(reply.Body);
                    }
                }
                else
                {
                    stream.Write(reply.Body);
                }
            }
            catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up (a cap or a time-out): that is what some tests want.
            }
        }
    }

    private static (string Method, string Path, string Body) ReadRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            var b = stream.ReadByte();
            if (b < 0)
            {
                break;
            }

            head.Append((char)b);
        }

        var lines = head.ToString().Split("\r\n");
        var first = lines[0].Split(' ');
        var length = lines.Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(l => int.Parse(l["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = stream.Read(body, read, length - read);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        // Routed by path; the query (a GET's form) is not part of it.
        var target = first.Length > 1 ? first[1] : "/";
        return (first[0], target.Split('?')[0], Encoding.UTF8.GetString(body, 0, read));
    }

    /// <summary>An answer: <paramref name="Status"/> and <paramref name="Body"/>, sent <paramref name="Repeat"/> times.</summary>
    public sealed record Reply(int Status, byte[] Body, int Repeat = 1)
    {
        public long Length => (long)Body.Length * Repeat;

        public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    }
}
