using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Flow.Offline;

/// <summary>
/// One device-time check: a background worker asks the Daytime servers for the time and, when the
/// device clock is a day or more ahead of it, marks the player record for good. The worker keeps
/// to its own data; the mark and its log lines reach the game through the main-thread dispatcher.
/// </summary>
public sealed class InternetSyn
{
    /// <summary>The player-record key of the mark.</summary>
    public const string _CHANGE_DEVICE_TIME = PrefKeys.ChangeDeviceTime;

    /// <summary>Queries of one check; the first answer ends them.</summary>
    public const int Attempts = 5;

    /// <summary>Hours the device clock may run ahead of the server's before it counts as set ahead.</summary>
    public const double LegalHoursAhead = 24d;

    private readonly DaytimeClient client;
    private readonly TimeProvider clock;
    private readonly MainThreadDispatcher dispatcher;
    private readonly IPreferenceStore prefs;
    private readonly IGameLog log;
    private readonly TaskCompletionSource<bool> finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private DateTime deviceTime;

    /// <summary>
    /// A check against the servers of <paramref name="settings"/> of the device clock
    /// <paramref name="clock"/>, marking <paramref name="prefs"/> through <paramref name="dispatcher"/>.
    /// </summary>
    public InternetSyn(NetworkTimeSettings settings, TimeProvider clock, MainThreadDispatcher dispatcher, IPreferenceStore prefs, IGameLog log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        this.clock = clock;
        this.dispatcher = dispatcher;
        this.prefs = prefs;
        this.log = log;
        client = new DaytimeClient(settings, Log);
    }

    /// <summary>The background worker of this check while it runs.</summary>
    public Thread? receiveThread { get; private set; }

    /// <summary>The check's verdict (true: honest) once its worker has ended; the mark may still wait for the next frame.</summary>
    public Task<bool> Completion => finished.Task;

    /// <summary>Whether the player record carries no mark of a clock set ahead.</summary>
    public static bool isHonestPlayer() => ManagerUserInfo.GetIntDataByKey(PrefKeys.ChangeDeviceTime) <= 0;

    /// <summary>Starts the worker, a background thread that never keeps the process alive.</summary>
    public void synTimeLegal()
    {
        // The device's time is taken first, here on the main thread, where the clock is read.
        deviceTime = clock.GetLocalNow().DateTime;
        var worker = new Thread(_onStreamSocket) { IsBackground = true, Name = nameof(InternetSyn) };
        receiveThread = worker;
        worker.Start();
    }

    /// <summary>
    /// The worker: up to <see cref="Attempts"/> queries; no answer counts as honest. The server's
    /// time is UTC and compared as it comes with the device's local time, so a zone east of UTC
    /// counts toward the day; a clock behind the server is always honest.
    /// </summary>
    public void _onStreamSocket()
    {
        var legal = true;
        try
        {
            string? answer = null;
            for (var i = 0; i < Attempts && string.IsNullOrEmpty(answer); i++)
            {
                answer = GetInternetTime();
            }

            if (DaytimeAnswer.ParseText(answer) is { } server)
            {
                legal = (deviceTime - server).TotalHours < LegalHoursAhead;
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A fault of the check must never end the game; without an answer the player is honest.
            Log(" InternetSyn " + exception.Message);
        }

        FinishTimeSyn(legal);
    }

    /// <summary>One query of the servers: the server's time as text, or null.</summary>
    public string? GetInternetTime()
    {
        var answer = client.Query();
        if (answer is null)
        {
            return null;
        }

        if (DaytimeAnswer.Parse(answer) is not { } time)
        {
            Log(" InternetSyn answer without a time: " + Printable(answer));
            return null;
        }

        var text = DaytimeAnswer.Format(time);
        Log(" InternetSyn server time " + text);
        return text;
    }

    /// <summary>When the clock was found ahead, posts the mark to the main thread; then ends the worker.</summary>
    public void FinishTimeSyn(bool legal)
    {
        if (!legal)
        {
            dispatcher.Post(() => prefs.SetInt(_CHANGE_DEVICE_TIME, 1));
        }

        Log(" InternetSyn legal = " + legal);
        StopThread();
        finished.TrySetResult(legal);
    }

    /// <summary>Lets the worker go: it ends when its body returns, right after this.</summary>
    public void StopThread() => receiveThread = null;

    private void Log(string line) => dispatcher.Post(() => log.Write(LogLevel.Info, line));

    // An answer is outside input: only a short, single-line part of it reaches the log.
    private static string Printable(string answer)
    {
        var line = new string(answer.Take(80).Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return line.Trim();
    }
}
