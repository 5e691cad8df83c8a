/*
 * Maps the upload, download and summary routes for a player's cloud save and turns the store's
 * answers into HTTP results. Each handler first resolves the caller through Auth.PlayerAsync and
 * answers 401 without one, so the player id comes from there and not from a route or query value.
 * An upload then passes the summary check before its body is read and the archive check after, and
 * only then does SaveStore decide whether it replaces the stored save.
 */
using Lapyard.Server.Data;
using Lapyard.Server.Saves;

namespace Lapyard.Server.Api;

/// <summary>
/// Cloud saves: PUT the archive (the body) with its summary in the query, GET it back with the
/// summary in headers, or only the summary. A save newer than the upload is kept unless the upload
/// says overwrite=true; the answer 409 then carries the stored summary, so the game can ask.
/// </summary>
internal static class SaveEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPut("/api/v1/saves/me", UploadAsync);
        app.MapGet("/api/v1/saves/me", DownloadAsync);
        app.MapGet("/api/v1/saves/me/summary", SummaryAsync);
    }

    private static async Task<IResult> UploadAsync(
        HttpContext context, int? level, string? income, long? savedAt, long? generation, bool? overwrite, ServerOptions options, PlayerStore players, SaveStore saves)
    {
        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        // A missing query value becomes 0, an empty string or -1, so a summary with gaps still
        // reaches Fault, which decides whether it is acceptable.
        var summary = new SaveSummary(level ?? 0, income ?? string.Empty, savedAt ?? -1, generation ?? -1);
        if (summary.Fault() is { } fault)
        {
            return Results.BadRequest(new { refused = fault });
        }

        // The check and the store both take the archive as one array, so the body is read to its
        // end first. An aborted request cancels the copy, and nothing is stored.
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
        var archive = buffer.ToArray();
        if (SaveArchiveCheck.Fault(archive, options.MaxSaveBytes) is { } archiveFault)
        {
            return Results.BadRequest(new { refused = archiveFault });
        }

        // Null means the upload was stored and becomes 204; a summary means the stored save
        // stayed, and goes back with the 409.
        var kept = await saves.StoreAsync(playerId, archive, summary, overwrite ?? false, context.RequestAborted).ConfigureAwait(false);
        return kept is null ? Results.NoContent() : Results.Json(new { refused = "newer", stored = kept }, statusCode: StatusCodes.Status409Conflict);
    }

    private static async Task<IResult> DownloadAsync(HttpContext context, PlayerStore players, SaveStore saves)
    {
        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        if (await saves.LoadAsync(playerId, context.RequestAborted).ConfigureAwait(false) is not var (archive, summary))
        {
            return Results.NotFound();
        }

        // The summary has to be in the headers before the result runs, because writing the body
        // starts the response. The invariant culture keeps a number such as -1 the same under
        // every server locale.
        var headers = context.Response.Headers;
        headers["X-Save-Level"] = summary.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        headers["X-Save-Income"] = summary.Income;
        headers["X-Save-Saved-At"] = summary.SavedAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        headers["X-Save-Generation"] = summary.Generation.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Results.Bytes(archive, "application/octet-stream");
    }

    private static async Task<IResult> SummaryAsync(HttpContext context, PlayerStore players, SaveStore saves)
    {
        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        return await saves.SummaryAsync(playerId, context.RequestAborted).ConfigureAwait(false) is { } summary ? Results.Ok(summary) : Results.NotFound();
    }
}
