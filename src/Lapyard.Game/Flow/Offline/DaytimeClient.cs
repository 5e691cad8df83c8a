using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Flow.Offline;

/// <summary>
/// One Daytime query (TCP, RFC 867): connects to the first server of the list that answers and
/// reads its text until it closes. Every step is bounded by the receive time-out and the answer
/// by <see cref="MaxAnswerBytes"/>, so no server can hold the caller longer. Blocking: run it on
/// a worker thread.
/// </summary>
public sealed class DaytimeClient
{
    /// <summary>Most bytes read of one answer; a real answer is a line of about fifty.</summary>
    public const int MaxAnswerBytes = 4096;

    /// <summary>Bytes asked for by one read.</summary>
    public const int ChunkBytes = 1024;

    private readonly NetworkTimeSettings settings;
    private readonly Action<string> log;

    /// <summary>A client of the servers in <paramref name="settings"/>, writing its lines to <paramref name="log"/>.</summary>
    public DaytimeClient(NetworkTimeSettings settings, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        this.settings = settings;
        this.log = log;
    }

    /// <summary>The answer text of the first server that connects, or null (none connected, a read failed or timed out, too long).</summary>
    public string? Query()
    {
        using var socket = Connect();
        if (socket is null)
        {
            log("Time server connection failed! ");
            return null;
        }

        try
        {
            return ReadAnswer(socket);
        }
        catch (Exception exception) when (exception is SocketException or IOException or ObjectDisposedException or InvalidDataException)
        {
            log(" InternetSyn " + exception.Message);
            return null;
        }
    }

    /// <summary>The server named by <paramref name="entry"/> ("host" or "host:port"), or null when the entry is not one.</summary>
    public static (string Host, int Port)? ParseEntry(string entry)
    {
        var text = (entry ?? string.Empty).Trim();
        var colon = text.LastIndexOf(':');
        if (colon < 0)
        {
            return text.Length > 0 ? (text, NetworkTimeSettings.DaytimePort) : null;
        }

        var host = text[..colon];
        return host.Length > 0 && int.TryParse(text.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var port)
            && port is > 0 and <= IPEndPoint.MaxPort
            ? (host, port)
            : null;
    }

    private Socket? Connect()
    {
        foreach (var entry in settings.Hosts)
        {
            if (ParseEntry(entry) is not var (host, port))
            {
                log(" InternetSyn not a time server: " + entry);
                continue;
            }

            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                using var deadline = new CancellationTokenSource(settings.ReceiveTimeout);
                var address = Resolve(host, deadline.Token);
                socket.ConnectAsync(new IPEndPoint(address, port), deadline.Token).AsTask().GetAwaiter().GetResult();
                log(" host = " + host);
                return socket;
            }
            catch (Exception exception) when (exception is SocketException or OperationCanceledException or ArgumentException or InvalidOperationException)
            {
                socket.Dispose();
            }
        }

        return null;
    }

    // The socket is IPv4, so the first IPv4 address of the name.
    private static IPAddress Resolve(string host, CancellationToken token)
    {
        if (IPAddress.TryParse(host, out var literal))
        {
            return literal;
        }

        var addresses = Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork, token).GetAwaiter().GetResult();
        return addresses.Length > 0 ? addresses[0] : throw new SocketException((int)SocketError.HostNotFound);
    }

    // Until the server closes, within one receive time-out for the whole answer.
    private string ReadAnswer(Socket socket)
    {
        var answer = new MemoryStream();
        var buffer = new byte[ChunkBytes];
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var left = settings.ReceiveTimeout - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                throw new IOException("the time server did not finish its answer in time");
            }

            socket.ReceiveTimeout = Math.Max(1, (int)Math.Ceiling(left.TotalMilliseconds));
            var read = socket.Receive(buffer);
            if (read == 0)
            {
                return Encoding.UTF8.GetString(answer.GetBuffer(), 0, (int)answer.Length);
            }

            if (answer.Length + read > MaxAnswerBytes)
            {
                throw new InvalidDataException("the time server's answer is too long");
            }

            answer.Write(buffer, 0, read);
        }
    }
}
