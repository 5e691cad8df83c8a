/*
 * Registers players, renames them and resolves ids to names through PlayerStore. Registration
 * hands out the token that Auth.PlayerAsync later checks when the player renames. Both writing
 * handlers pass the name through PlayerNames.Clean and answer 400 when it gives null, so the store
 * receives only the cleaned form.
 */
using Lapyard.Server.Data;
using Lapyard.Server.Security;

namespace Lapyard.Server.Api;

/// <summary>Registering players, renaming them and looking up their names.</summary>
internal static class PlayerEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/api/v1/players", RegisterAsync);
        app.MapPut("/api/v1/players/me", RenameAsync);
        app.MapGet("/api/v1/players", NamesAsync);
    }

    // {"name": "..."} → {"playerId": "...", "token": "<id>.<secret>"}; the secret is never stored.
    private static async Task<IResult> RegisterAsync(HttpContext context, PlayerStore players)
    {
        using var body = await JsonBody.ReadAsync(context).ConfigureAwait(false);
        // A missing body, a missing name and a name that is not a string all end in this one
        // refusal.
        if (body is null || PlayerNames.Clean(JsonBody.Text(body, "name")) is not { } name)
        {
            return Results.BadRequest(new { refused = "name" });
        }

        var (playerId, secret) = await players.RegisterAsync(name, context.RequestAborted).ConfigureAwait(false);
        return Results.Ok(new { playerId, token = playerId + "." + secret });
    }

    private static async Task<IResult> RenameAsync(HttpContext context, PlayerStore players)
    {
        // The id comes from the token and not from the body, so a request renames only its own
        // player.
        if (await Auth.PlayerAsync(context, players).ConfigureAwait(false) is not { } playerId)
        {
            return Results.Unauthorized();
        }

        using var body = await JsonBody.ReadAsync(context).ConfigureAwait(false);
        if (body is null || PlayerNames.Clean(JsonBody.Text(body, "name")) is not { } name)
        {
            return Results.BadRequest(new { refused = "name" });
        }

        await players.RenameAsync(playerId, name, context.RequestAborted).ConfigureAwait(false);
        return Results.NoContent();
    }

    // ?ids=a,b,c (at most 100) → {"players": [{"playerId", "name"}]} for those that exist.
    private static async Task<IResult> NamesAsync(HttpContext context, PlayerStore players, string? ids)
    {
        // Blank parts are dropped and the rest trimmed: "a, ,b," gives a and b. No ids at all
        // gives an empty list, which passes the check below.
        var list = (ids ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The limit counts ids before duplicates are removed, so one id sent 101 times is refused.
        // A single malformed id refuses the whole request.
        if (list.Length > 100 || !list.All(PlayerTokens.IsPlayerId))
        {
            return Results.BadRequest(new { refused = "ids" });
        }

        var names = await players.NamesAsync([.. list.Distinct(StringComparer.Ordinal)], context.RequestAborted).ConfigureAwait(false);
        return Results.Ok(new { players = names.Select(pair => new { playerId = pair.Key, name = pair.Value }) });
    }
}
