/*
 * Runs the ads subcommand, prints the usage, or builds the web server and runs it until shutdown;
 * the result is the process exit code.
 */
using Lapyard.Server;
using Lapyard.Server.Admin;

if (args.Length > 0 && args[0] == "ads")
{
    return await AdsCommand.RunAsync(args[1..], Console.Out, Console.Error).ConfigureAwait(false);
}

if (args.Length > 0 && args[0] is "--help" or "-h")
{
    Console.WriteLine("lapyard-server [--Urls URLS] [--Sqlite FILE | --Postgres CONNECTION] [--MinReportSeconds N] ...");
    Console.WriteLine("lapyard-server ads add|list|remove|state ...   (lapyard-server ads help)");
    return 0;
}

ServerOptions options;
try
{
    options = ServerApp.ReadOptions(args);
    await using var app = ServerApp.Build(options);
    await app.RunAsync().ConfigureAwait(false);
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or InvalidDataException or System.Data.Common.DbException or IOException)
{
    // Listed failures, such as a listen address ServerApp.Build refuses, become one line and exit
    // code 1; other exceptions propagate.
    Console.Error.WriteLine($"lapyard-server: {e.Message}");
    return 1;
}
