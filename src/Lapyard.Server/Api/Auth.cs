using Lapyard.Server.Data;
using Lapyard.Server.Security;

namespace Lapyard.Server.Api;

/// <summary>The player a request is made for, told by its bearer token.</summary>
internal static class Auth
{
    /// <summary>The player whose token the request carries; none (answer 401) when it carries none or a wrong one.</summary>
    public static async Task<string?> PlayerAsync(HttpContext context, PlayerStore players)
    {
        if (!PlayerTokens.TryParse(context.Request.Headers.Authorization, out var playerId, out var secret))
        {
            return null;
        }

        return await players.CheckAsync(playerId, secret, context.RequestAborted).ConfigureAwait(false) ? playerId : null;
    }
}
