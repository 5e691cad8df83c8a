/*
 * Registers one global limiter that counts requests in one-minute windows, by remote address and
 * by the player id parsed from the bearer token. UseRateLimiter must be in the pipeline for it to
 * act.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Lapyard.Server.Security;

/// <summary>Requests per minute for each address and for each player (told by the id in the token); more are answered 429.</summary>
public static class RateLimits
{
    /// <summary>Adds the limiter for <paramref name="options"/>.</summary>
    public static IServiceCollection AddServerRateLimits(this IServiceCollection services, ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Chained limiters must both grant a request. One without a well-formed token counts
            // against its address only, as the second link then has no limit.
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetFixedWindowLimiter(
                        "address:" + (context.Connection.RemoteIpAddress?.ToString() ?? string.Empty),
                        _ => Window(options.AddressPermitsPerMinute))),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    PlayerTokens.TryParse(context.Request.Headers.Authorization, out var playerId, out _)
                        ? RateLimitPartition.GetFixedWindowLimiter("player:" + playerId, _ => Window(options.PlayerPermitsPerMinute))
                        : RateLimitPartition.GetNoLimiter("anonymous")));
        });
    }

    /// <summary>
    /// The limiter rejects a permit limit below one, so a setting of 0 becomes 1. With no queue, a
    /// request over the limit is refused at once instead of waiting.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits) => new()
    {
        PermitLimit = Math.Max(permits, 1),
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
