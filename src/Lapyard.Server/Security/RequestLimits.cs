using Microsoft.AspNetCore.Http.Features;

namespace Lapyard.Server.Security;

/// <summary>
/// The size every request body may have: a cloud save may be as large as the setting allows,
/// everything else is a few small fields. A larger body is answered 413 before it is read.
/// </summary>
public static class RequestLimits
{
    /// <summary>The largest body of any request that is not a cloud save.</summary>
    public const int SmallBodyBytes = 16 * 1024;

    /// <summary>Bounds the body of every request and turns a body found too large while reading into its answer.</summary>
    public static IApplicationBuilder UseRequestLimits(this IApplicationBuilder app, ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return app.Use(async (context, next) =>
        {
            var limit = context.Request.Path.StartsWithSegments("/api/v1/saves", StringComparison.Ordinal) ? options.MaxSaveBytes : SmallBodyBytes;
            if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            {
                size.MaxRequestBodySize = limit;
            }

            if (context.Request.ContentLength > limit)
            {
                // The body stays unread, so the connection cannot carry another request.
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                context.Response.Headers.Connection = "close";
                return;
            }

            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
            {
                context.Response.StatusCode = bad.StatusCode;
                context.Response.Headers.Connection = "close";
            }
        });
    }
}
