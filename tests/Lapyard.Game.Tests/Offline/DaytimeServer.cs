using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lapyard.Game.Tests.Offline;

/// <summary>
/// A Daytime server of the test's own on 127.0.0.1 (an ephemeral port): every connection gets
/// what <see cref="Behaviour"/> does with it, then the server closes it.
/// </summary>
public sealed class DaytimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<NetworkStream, CancellationToken, Task> behaviour;
    private int connections;

    public DaytimeServer(Func<NetworkStream, CancellationToken, Task> behaviour)
    {
        this.behaviour = behaviour;
        listener.Start();
        _ = AcceptAll();
    }

    /// <summary>The server's entry for the time-host list: "127.0.0.1:port".</summary>
    public string Entry => "127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many connections were accepted.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>Answers the line a NIST server sends for <paramref name="utc"/>, then closes.</summary>
    public static DaytimeServer Answering(DateTime utc) => Sending(NistLine(utc));

    /// <summary>Sends <paramref name="text"/>, then closes.</summary>
    public static DaytimeServer Sending(string text) =>
        new(async (stream, token) => await stream.WriteAsync(Encoding.UTF8.GetBytes(text), token));

    /// <summary>Sends <paramref name="text"/> and keeps the connection open until the server stops.</summary>
    public static DaytimeServer SendingWithoutClosing(string text) =>
        new(async (stream, token) =>
        {
            await stream.WriteAsync(Encoding.UTF8.GetBytes(text), token);
            await UntilStopped(token);
        });

    /// <summary>Accepts and says nothing until the server stops.</summary>
    public static DaytimeServer Silent() => new((_, token) => UntilStopped(token));

    /// <summary>Sends one byte a tick, forever: no single read ever waits long.</summary>
    public static DaytimeServer Trickling(TimeSpan tick) =>
        new(async (stream, token) =>
        {
            using var timer = new PeriodicTimer(tick);
            while (await timer.WaitForNextTickAsync(token))
            {
                await stream.WriteAsync("7"u8.ToArray(), token);
            }
        });

    /// <summary>The line of a NIST server: day number, two-digit-year date, time, then the flags.</summary>
    public static string NistLine(DateTime utc) =>
        "\n61028 " + utc.ToString("yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " 00 0 0 302.6 UTC(NIST) * \n";

    /// <summary>An entry of 127.0.0.1 where nothing listens.</summary>
    public static string DeadEntry()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static async Task UntilStopped(CancellationToken token)
    {
        var stopped = new TaskCompletionSource();
        using (token.Register(() => stopped.TrySetCanceled(token)))
        {
            await stopped.Task;
        }
    }

    private async Task AcceptAll()
    {
        var token = stop.Token;
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref connections);
            _ = Serve(client, token);
        }
    }

    private async Task Serve(TcpClient client, CancellationToken token)
    {
        using (client)
        {
            try
            {
                await behaviour(client.GetStream(), token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client left or the server stops: the connection ends either way.
            }
        }
    }
}
