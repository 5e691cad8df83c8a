/*
 * Starts the server for one test and takes it down with its database. StartAsync prepares the
 * options, the database and the app in that order, and DisposeAsync undoes them in reverse.
 */
using Microsoft.AspNetCore.Builder;

namespace Lapyard.Server.Tests.Support;

/// <summary>The real server on 127.0.0.1 at a free port, on a fresh database of one kind, with a hand-moved clock.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly Func<Task> cleanUp;

    /// <summary>
    /// Needs an app that has already started, since the port chosen for port 0 is known only then.
    /// </summary>
    private RunningServer(WebApplication app, ServerOptions options, ManualClock clock, Func<Task> cleanUp)
    {
        App = app;
        Options = options;
        Clock = clock;
        this.cleanUp = cleanUp;
        Address = ServerApp.Address(app);
        Client = new HttpClient { BaseAddress = Address };
    }

    public WebApplication App { get; }

    public ServerOptions Options { get; }

    public ManualClock Clock { get; }

    public Uri Address { get; }

    public HttpClient Client { get; }

    public static async Task<RunningServer> StartAsync(string database, Action<ServerOptions>? configure = null, Action<Microsoft.Extensions.Logging.ILoggingBuilder>? logging = null)
    {
        var clock = new ManualClock(new DateTimeOffset(2027, 1, 4, 8, 0, 0, TimeSpan.Zero));
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", Clock = clock };
        // Runs before the database is prepared, so the fresh database's settings win over any set
        // here.
        configure?.Invoke(options);
        var cleanUp = await Databases.PrepareAsync(database, options);
        var app = ServerApp.Build(options, logging);
        await app.StartAsync();
        return new RunningServer(app, options, clock, cleanUp);
    }

    public async ValueTask DisposeAsync()
    {
        // The database goes last, once the server has stopped using it.
        Client.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        await cleanUp();
    }
}
