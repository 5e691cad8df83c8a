/*
 * Runs one administrative verb against the promotion database and returns a process exit code.
 * RunAsync takes the first argument as the verb and turns the rest into configuration, which
 * serves twice: bound to ServerOptions it opens the database, and read by name it gives the verb
 * its own values. The list, remove and state verbs are handled in place, while add goes through
 * AddAsync, which checks its input before storing it. Results go to output, usage and failures to
 * error.
 */
using System.Globalization;
using Lapyard.Server.Data;
using Lapyard.Server.Promo;

namespace Lapyard.Server.Admin;

/// <summary>
/// Manages the promotion feeds on the server's database (the same settings as the server):
/// <c>ads add --AppId ID --Picture FILE --Link URL [--Aid TEXT]</c>, <c>ads list [--AppId ID]</c>,
/// <c>ads remove --Id ID</c>, <c>ads state --AppId ID --Locked 1 --Version 1.2.0</c>.
/// </summary>
public static class AdsCommand
{
    private const string Usage =
        "usage: lapyard-server ads add --AppId ID --Picture FILE.png --Link URL [--Aid TEXT]\n" +
        "       lapyard-server ads list [--AppId ID]\n" +
        "       lapyard-server ads remove --Id ID\n" +
        "       lapyard-server ads state --AppId ID [--Locked 1] [--Version 1.2.0]\n" +
        "  (--Sqlite FILE or --Postgres CONNECTION as for the server)";

    /// <summary>Runs the command; the exit code (0 done, 1 failed, 2 bad use).</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (args.Length == 0 || args[0] is "help" or "--help")
        {
            output.WriteLine(Usage);
            // A bare call counts as bad use (2), while help that was asked for succeeds (0).
            return args.Length == 0 ? 2 : 0;
        }

        // The command line is added last, so it overrides an environment variable of the same
        // name. The verb is cut off first, leaving only option pairs to parse.
        var configuration = new ConfigurationBuilder().AddEnvironmentVariables(ServerApp.EnvironmentPrefix).AddCommandLine(args[1..]).Build();
        var options = new ServerOptions();
        configuration.Bind(options);
        // A missing option reads as an empty string, so the verbs test its length, not null.
        string Value(string name) => configuration[name] ?? string.Empty;
        try
        {
            using var database = ServerDatabase.Open(options);
            var promos = new PromoStore(database);
            switch (args[0])
            {
                case "add":
                    return await AddAsync(promos, Value("AppId"), Value("Picture"), Value("Link"), Value("Aid"), output, error).ConfigureAwait(false);
                case "list":
                    // An absent or empty AppId is passed on as null, not as an empty string.
                    foreach (var ad in await promos.ListAsync(Value("AppId") is { Length: > 0 } app ? app : null).ConfigureAwait(false))
                    {
                        // Tab-separated in the invariant culture, so scripts read the same output
                        // on any host.
                        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ad.Id}\t{ad.AppId}\t{ad.Position}\t{ad.Link}\t{ad.Aid}\t{ad.PictureType}"));
                    }

                    return 0;
                case "remove":
                    if (await promos.RemoveAsync(Value("Id")).ConfigureAwait(false))
                    {
                        output.WriteLine($"removed {Value("Id")}");
                        return 0;
                    }

                    error.WriteLine($"lapyard-server: no promoted game {Value("Id")}");
                    return 1;
                case "state":
                    if (Value("AppId").Length == 0)
                    {
                        error.WriteLine(Usage);
                        return 2;
                    }

                    // The stored state is read first so that an option left out keeps its value:
                    // with "1" and "1.1.0" stored, giving only --Version 1.2.0 writes "1" and
                    // "1.2.0". The configuration is read directly here because null, meaning not
                    // given, must differ from an empty value, which replaces the stored one.
                    var (locked, version) = await promos.StateAsync(Value("AppId")).ConfigureAwait(false);
                    await promos.SetStateAsync(Value("AppId"), configuration["Locked"] ?? locked, configuration["Version"] ?? version).ConfigureAwait(false);
                    output.WriteLine($"{Value("AppId")}: locked={configuration["Locked"] ?? locked} version={configuration["Version"] ?? version}");
                    return 0;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // File, access and database failures, such as a picture path that does not exist, end
            // as one line and code 1. Other exceptions reach the caller.
            error.WriteLine($"lapyard-server: {e.Message}");
            return 1;
        }
    }

    private static async Task<int> AddAsync(PromoStore promos, string appId, string picturePath, string link, string aid, TextWriter output, TextWriter error)
    {
        // The scheme can be read only after TryCreate succeeds. An ftp link parses as absolute but
        // is still refused.
        if (appId.Length == 0 || picturePath.Length == 0 || !Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            error.WriteLine(Usage);
            return 2;
        }

        var picture = await File.ReadAllBytesAsync(picturePath).ConfigureAwait(false);
        // The type is told from the bytes, not the file name, and null stops the command before
        // anything is stored.
        if (Pictures.TypeOf(picture) is not { } type)
        {
            error.WriteLine($"lapyard-server: {picturePath} is not a PNG or JPEG picture of at most {Pictures.MaxBytes} bytes");
            return 2;
        }

        var id = await promos.AddAsync(appId, link, aid, picture, type).ConfigureAwait(false);
        output.WriteLine($"added {id}");
        return 0;
    }
}
