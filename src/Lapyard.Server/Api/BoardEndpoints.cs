/*
 * Maps the score and ranking routes onto ScoreStore. Handlers for a named board first resolve it
 * through Board and answer 404 when that gives null; reporting and the player's own ranking then
 * need a player from Auth.PlayerAsync, or answer 401. Only after that is the report body checked
 * or the store asked. The class keeps no state: the framework passes options, stores and query
 * values into each handler.
 */
using System.Text.Json;
using Lapyard.Server.Data;
using Lapyard.Server.Scores;

namespace Lapyard.Server.Api;

/// <summary>Score reports and the rankings: the top, a page from a rank, and the player's own rank with its neighbours.</summary>
internal static class BoardEndpoints
{
    /// <summary>The most rows one ranking answer holds.</summary>
    public const int MaxRows = 100;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/api/v1/boards/{board}/scores", ReportAsync);
        app.MapGet("/api/v1/boards/{board}/top", TopAsync);
        app.MapGet("/api/v1/boards/{board}/ranks", RanksAsync);
        app.MapGet("/api/v1/boards/{board}/me", AroundAsync);
        app.MapGet("/api/v1/refusals", async (ScoreStore scores, HttpContext context) => Results.Ok(await scores.RefusalsAsync(context.RequestAborted).ConfigureAwait(false)));
    }

    // {"score": lifetime income, "time": when the game made it, seconds since 1970}.
    private static async Task<IResult> ReportAsync(HttpContext context, string board, ServerOptions options, PlayerStore players, ScoreStore scores, ILoggerFactory logs)
    {
        // From here on the resolved name is used, not the route's text, so an alias and its target
        // share one board.
        if (Board(options, board) is not { } name)
        {
            return Results.NotFound();
        }

        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        using var body = await JsonBody.ReadAsync(context).ConfigureAwait(false);
        // The time must lie between 0 and one day past the server's clock, which leaves room for a
        // game clock running ahead: at 1,000,000 the limit is 1,086,400. A missing, fractional or
        // out-of-range value gets the same refusal.
        if (body is null || !WholeNumber(body.RootElement, "score", out var score) || !WholeNumber(body.RootElement, "time", out var time)
            || time < 0 || time > options.Clock.GetUtcNow().AddDays(1).ToUnixTimeSeconds())
        {
            return Refused(ReportRefusal.NotANumber);
        }

        var refusal = await scores.ReportAsync(name, playerId, score, time, context.RequestAborted).ConfigureAwait(false);
        if (refusal != ReportRefusal.None)
        {
            logs.CreateLogger("Lapyard.Server.Scores").LogInformation("report of player {Player} to {Board} refused: {Refusal}", playerId, name, refusal);
            return Refused(refusal);
        }

        // Zero neighbours are requested because only the player's own row is needed. Ranks start
        // at 1, so 0 tells the client that no row was found.
        var (self, _) = await scores.AroundAsync(name, playerId, 0, context.RequestAborted).ConfigureAwait(false);
        return Results.Ok(new { rank = self?.Rank ?? 0 });
    }

    private static async Task<IResult> TopAsync(HttpContext context, string board, int? count, ServerOptions options, ScoreStore scores)
    {
        if (Board(options, board) is not { } name)
        {
            return Results.NotFound();
        }

        // No count gives 25 rows; 0 or -5 becomes 1, and 500 becomes 100.
        var rows = Math.Clamp(count ?? 25, 1, MaxRows);
        return Results.Ok(new { entries = await scores.PageAsync(name, 1, rows, context.RequestAborted).ConfigureAwait(false) });
    }

    private static async Task<IResult> RanksAsync(HttpContext context, string board, long? from, int? count, ServerOptions options, ScoreStore scores)
    {
        if (Board(options, board) is not { } name)
        {
            return Results.NotFound();
        }

        // Taking a long lets 3,000,000,000 bind and reach this check, so it gets the named refusal
        // too.
        if (from is null or < 1 or > int.MaxValue)
        {
            return Results.BadRequest(new { refused = "from" });
        }

        var rows = Math.Clamp(count ?? 25, 1, MaxRows);
        return Results.Ok(new { entries = await scores.PageAsync(name, from.Value, rows, context.RequestAborted).ConfigureAwait(false) });
    }

    private static async Task<IResult> AroundAsync(HttpContext context, string board, int? around, ServerOptions options, PlayerStore players, ScoreStore scores)
    {
        if (Board(options, board) is not { } name)
        {
            return Results.NotFound();
        }

        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        // Without a value, 2 is used; 50 is cut to 10 and -1 raised to 0.
        var (self, neighbours) = await scores.AroundAsync(name, playerId, Math.Clamp(around ?? 2, 0, 10), context.RequestAborted).ConfigureAwait(false);
        return Results.Ok(new { self, entries = neighbours });
    }

    /// <summary>
    /// Clients receive the enum member's name, so renaming a ReportRefusal member changes the
    /// answer.
    /// </summary>
    private static IResult Refused(ReportRefusal refusal) =>
        Results.Json(new { refused = refusal.ToString() }, statusCode: ReportCheck.StatusOf(refusal));

    // The platform identifier the ranking reads under and the name the reports go to meet on one board.
    private static string? Board(ServerOptions options, string board)
    {
        // The alias is looked up once and its target is not looked up again. The result must be
        // well formed and listed in options.Boards, so an alias to an unlisted board gives null.
        var name = options.BoardAliases.TryGetValue(board, out var alias) ? alias : board;
        return BoardNames.IsWellFormed(name) && options.Boards.Contains(name) ? name : null;
    }

    private static bool WholeNumber(JsonElement root, string name, out long value)
    {
        value = 0;
        // The kind is tested first because TryGetInt64 throws on anything but a number. 12 passes;
        // "12" in quotes, 1.5 and values beyond a long fail.
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out value);
    }
}
