/*
 * Turns arguments and environment variables into options, and options into a web application ready
 * to run. Build checks the listen addresses first, then opens the database, hands that one
 * instance to the stores, and adds middleware before the endpoints. Address gives its answer only
 * once the server has started.
 */
using Lapyard.Server.Api;
using Lapyard.Server.Data;
using Lapyard.Server.Scores;
using Lapyard.Server.Security;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Lapyard.Server;

/// <summary>Builds the server: its database (migrated), the stores, the limits and the endpoints.</summary>
public static class ServerApp
{
    /// <summary>The prefix of the environment variables that set <see cref="ServerOptions"/>.</summary>
    public const string EnvironmentPrefix = "LAPYARD_SERVER_";

    /// <summary>The settings from <paramref name="args"/> and the environment.</summary>
    public static ServerOptions ReadOptions(string[] args)
    {
        // Later sources win, so a command-line value overrides the environment variable of the
        // same name.
        var configuration = new ConfigurationBuilder().AddEnvironmentVariables(EnvironmentPrefix).AddCommandLine(args).Build();
        var options = new ServerOptions();
        configuration.Bind(options);
        return options;
    }

    /// <summary>The server for <paramref name="options"/>, not started; <paramref name="configureLogging"/> may add log sinks.</summary>
    public static WebApplication Build(ServerOptions options, Action<ILoggingBuilder>? configureLogging = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Checked before the database is opened, so a refused address leaves no file or schema
        // change behind.
        if (ListenCheck.Fault(options.Urls, options.AllowPlainHttp) is { } fault)
        {
            throw new InvalidOperationException(fault);
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // This is the ceiling for the whole server; UseRequestLimits then sets the limit of
            // each request by its path. Taking the larger value keeps small requests working when
            // MaxSaveBytes is set below 16 KiB.
            kestrel.Limits.MaxRequestBodySize = Math.Max(options.MaxSaveBytes, RequestLimits.SmallBodyBytes);
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });

        // The framework's own request logs stay quiet: a request's headers hold the player's token.
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        configureLogging?.Invoke(builder.Logging);

        // Opening also runs the migrations, so a database that cannot be reached or migrated
        // throws here, before anything listens.
        var database = ServerDatabase.Open(options);
        var check = new ReportCheck(ScoreBound.FromShippedTables(), TimeSpan.FromSeconds(options.MinReportSeconds));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(new PlayerStore(database, options.Clock));
        builder.Services.AddSingleton(new ScoreStore(database, check, options.Clock));
        builder.Services.AddSingleton(new SaveStore(database, options.Clock));
        builder.Services.AddSingleton(new PromoStore(database));
        builder.Services.AddServerRateLimits(options);
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(form =>
        {
            // Form parsing has limits of its own besides the body size: a form with more than 16
            // values is refused even when it is small.
            form.MultipartBodyLengthLimit = RequestLimits.SmallBodyBytes;
            form.ValueCountLimit = 16;
        });

        var app = builder.Build();
        // The container does not dispose instances it was handed ready-made, so the database is
        // closed here, after the server has stopped and requests no longer use it.
        app.Lifetime.ApplicationStopped.Register(database.Dispose);
        // Runs outside the rate limiter: a body whose declared length is too large is answered 413
        // without using up a permit, and a bad-request exception from any later step is caught
        // here.
        app.UseRequestLimits(options);
        app.UseRateLimiter();
        app.MapGet("/api/v1/health", () => Results.Ok(new { database = database.IsPostgres ? "postgres" : "sqlite" }));
        PlayerEndpoints.Map(app);
        BoardEndpoints.Map(app);
        SaveEndpoints.Map(app);
        PromoEndpoints.Map(app);
        return app;
    }

    /// <summary>The address a started server listens on (the first).</summary>
    public static Uri Address(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The server fills in the bound addresses when it starts, so with port 0 in the URL this
        // gives the port really chosen.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        return new Uri(addresses?.FirstOrDefault() ?? throw new InvalidOperationException("the server listens nowhere"));
    }
}
