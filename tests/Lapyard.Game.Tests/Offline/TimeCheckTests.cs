/*
 * Runs one InternetSyn check at a time against a local DaytimeServer and looks at its two results:
 * the value of Completion, true for an honest clock, and the _CHANGE_DEVICE_TIME mark in the
 * preferences. Check goes the whole way: it starts the worker, waits for it to end and drains the
 * dispatcher, because the mark only reaches the store on the draining thread. NewCheck wires the
 * check to the dispatcher, store and log held in the fields, so a test reads its results from
 * there. The last two theories need no server and test only the parsing of answers and host
 * entries.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;
using Lapyard.Game.Flow.Offline;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Offline;

/// <summary>One device-time check against a Daytime server of the test's own.</summary>
public sealed class TimeCheckTests
{
    // Far more than any check takes: five queries of a short time-out each.
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Limits how long a check waits on a mute server, so the cases without an answer stay quick.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// The Utc kind matters: DateTimeOffset then takes a zero offset, where an unspecified kind
    /// would take the zone of the machine running the test.
    /// </summary>
    private static readonly DateTime ServerUtc = new(2026, 12, 24, 21, 44, 12, DateTimeKind.Utc);

    private readonly MainThreadDispatcher dispatcher = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly MemoryGameLog log = new();

    /// <summary>
    /// The clock is dishonest from 24 hours ahead of the server: 23.9 passes and 24 does not. A
    /// clock that runs behind passes, even by 72 hours. With no drift, a zone of 9 or 14 hours puts
    /// the local time ahead by just that much, which stays under the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(48, 0, false)]
    [InlineData(0, 9, true)]
    [InlineData(0, 14, true)]
    [InlineData(-72, 0, true)]
    [InlineData(23.9, 0, true)]
    [InlineData(24, 0, false)]
    public void The_device_clock_is_compared_as_local_time_with_the_servers_utc(double hoursAhead, int zoneHours, bool honest)
    {
        using var server = DaytimeServer.Answering(ServerUtc);
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/East", TimeSpan.FromHours(zoneHours), "East", "East");

        // The device's UTC is the server's plus the drift; its local wall clock adds the zone.
        var device = new ManualClock(new DateTimeOffset(ServerUtc).AddHours(hoursAhead), zone);

        Assert.Equal(honest, Check(device, server.Entry));
        Assert.Equal(honest ? 0 : 1, prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
    }

    [Fact]
    public void Servers_are_tried_in_order_past_a_bad_entry_and_a_dead_port_and_the_first_answer_ends_the_check()
    {
        using var server = DaytimeServer.Answering(ServerUtc);
        using var second = DaytimeServer.Answering(ServerUtc);
        var ahead = new ManualClock(new DateTimeOffset(ServerUtc).AddDays(3));

        // A check without any answer counts as honest, so false here proves that the third entry
        // was reached and its time used.
        Assert.False(Check(ahead, "no:port", DaytimeServer.DeadEntry(), server.Entry, second.Entry));

        Assert.Equal((1, 0), (server.Connections, second.Connections));
        Assert.Contains(log.Lines, line => line.Message == " host = 127.0.0.1");
    }

    public static TheoryData<string> UnusableServers => new() { "silent", "closes", "malformed", "megabyte", "open", "trickle", "nobody" };

    [Theory]
    [MemberData(nameof(UnusableServers))]
    public void A_server_without_a_usable_answer_counts_as_honest_even_for_a_clock_days_ahead(string kind)
    {
        // "megabyte" and "open" both begin with a valid line, so a good start is not enough: the
        // answer must also stay small and the server must close. "trickle" is given 40 ms, well
        // below the receive time-out of 300 ms. "nobody" gives null, which the using statement
        // accepts, and the check then gets a dead port.
        using var server = kind switch
        {
            "silent" => DaytimeServer.Silent(),
            "closes" => DaytimeServer.Sending(string.Empty),
            "malformed" => DaytimeServer.Sending("Thu Dec 24 21:44:12 2026\r\n"),
            "megabyte" => DaytimeServer.Sending(DaytimeServer.NistLine(ServerUtc) + new string('x', 1 << 20)),
            "open" => DaytimeServer.SendingWithoutClosing(DaytimeServer.NistLine(ServerUtc)),
            "trickle" => DaytimeServer.Trickling(TimeSpan.FromMilliseconds(40)),
            _ => null,
        };
        var entry = server?.Entry ?? DaytimeServer.DeadEntry();
        var ahead = new ManualClock(new DateTimeOffset(ServerUtc).AddDays(2));

        Assert.True(Check(ahead, entry));

        Assert.Equal(0, prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
        if (server is not null)
        {
            // With a single host, each attempt shows up as one connection. A dead port has no
            // server to count them, so the other branch counts the log lines instead.
            Assert.Equal(InternetSyn.Attempts, server.Connections);
        }
        else
        {
            Assert.Equal(InternetSyn.Attempts, log.Lines.Count(line => line.Message == "Time server connection failed! "));
        }
    }

    [Fact]
    public void The_worker_is_a_background_thread_and_the_mark_waits_for_the_main_thread()
    {
        using var server = DaytimeServer.Answering(ServerUtc);
        var check = NewCheck(new ManualClock(new DateTimeOffset(ServerUtc).AddDays(2)), server.Entry);

        check.synTimeLegal();
        Assert.True(check.receiveThread is null || check.receiveThread.IsBackground);
        WaitFor(check);

        Assert.Null(check.receiveThread);
        // The worker has ended but has only posted the mark, so the store still gives 0 until
        // Drain runs the posted work on this thread.
        Assert.Equal(0, prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
        dispatcher.Drain();
        Assert.Equal(1, prefs.GetInt(InternetSyn._CHANGE_DEVICE_TIME));
    }

    /// <summary>
    /// The answer is split at single spaces after trimming, and the first piece is not checked
    /// against the date. A double space therefore makes the second piece empty and the answer
    /// unusable. Years may have two or four digits; month 13 and hour 25 give null.
    /// </summary>
    [Theory]
    [InlineData("\n61028 26-12-24 21:44:12 00 0 0 302.6 UTC(NIST) * \n", "2026-12-24 21:44:12")]
    [InlineData("61028 2026-12-24 21:44:12", "2026-12-24 21:44:12")]
    [InlineData("58973 20-05-01 08:00:59 50 0 0 0.0 UTC(NIST) *", "2020-05-01 08:00:59")]
    [InlineData("61028 26-12-24", null)]
    [InlineData("61028  26-12-24 21:44:12", null)]
    [InlineData("61028 26-13-24 21:44:12", null)]
    [InlineData("61028 26-12-24 25:00:00", null)]
    [InlineData("", null)]
    public void The_answer_gives_the_second_piece_as_date_and_the_third_as_time(string answer, string? expected)
    {
        var time = DaytimeAnswer.Parse(answer);

        Assert.Equal(expected, time is { } value ? DaytimeAnswer.Format(value) : null);
    }

    /// <summary>
    /// Port 13 applies when the entry names none. A given port must be plain digits from 1 to
    /// 65535, so a sign, 0 or 65536 rejects the whole entry, as does an empty name. The port of 0
    /// in the null rows is not compared.
    /// </summary>
    [Theory]
    [InlineData("time.example", "time.example", 13)]
    [InlineData(" 127.0.0.1:4013 ", "127.0.0.1", 4013)]
    [InlineData("host:", null, 0)]
    [InlineData(":13", null, 0)]
    [InlineData("host:0", null, 0)]
    [InlineData("host:65536", null, 0)]
    [InlineData("host:+13", null, 0)]
    [InlineData("", null, 0)]
    public void A_time_host_entry_is_a_name_with_an_optional_port(string entry, string? host, int port)
    {
        var parsed = DaytimeClient.ParseEntry(entry);

        Assert.Equal(host is null ? null : (host, port), parsed);
    }

    /// <summary>
    /// Drains before returning, so that the caller can read the mark at once. Result does not block
    /// here, because WaitFor has already seen the task end.
    /// </summary>
    private bool Check(ManualClock clock, params string[] hosts)
    {
        var check = NewCheck(clock, hosts);
        check.synTimeLegal();
        WaitFor(check);
        dispatcher.Drain();
        return check.Completion.Result;
    }

    /// <summary>Waits for the check's worker to end, within a generous deadline.</summary>
    internal static void WaitFor(InternetSyn check) => Assert.True(check.Completion.Wait(Deadline), "the check did not end");

    private InternetSyn NewCheck(ManualClock clock, params string[] hosts) =>
        new(new NetworkTimeSettings { Hosts = hosts, ReceiveTimeout = ShortTimeout }, clock, dispatcher, prefs, log);
}
