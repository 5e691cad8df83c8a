using Lapyard.Server.Data;

namespace Lapyard.Server.Api;

/// <summary>
/// The promotion feed the game asks for at start: POST /promofeed/getAdsInfo.php with the form
/// field "appid", answered with the promoted games (picture address, link, identifier), the lock
/// value and the newest version; the pictures are served from the same server.
/// </summary>
internal static class PromoEndpoints
{
    /// <summary>Where the pictures are served, followed by an ad's id.</summary>
    public const string PicturePath = "/promofeed/pictures/";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/promofeed/getAdsInfo.php", FeedAsync).DisableAntiforgery();
        app.MapGet(PicturePath + "{id}", PictureAsync);
    }

    private static async Task<IResult> FeedAsync(HttpContext context, ServerOptions options, PromoStore promos)
    {
        if (!context.Request.HasFormContentType)
        {
            return Results.BadRequest();
        }

        var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        var appId = form["appid"].ToString();
        if (appId.Length is 0 or > 128 || appId.Any(char.IsControl))
        {
            return Results.BadRequest();
        }

        var ads = await promos.ListAsync(appId, context.RequestAborted).ConfigureAwait(false);
        var (locked, version) = await promos.StateAsync(appId, context.RequestAborted).ConfigureAwait(false);
        var origin = options.PublicAddress.Length > 0 ? options.PublicAddress.TrimEnd('/') : $"{context.Request.Scheme}://{context.Request.Host}";
        return Results.Json(new
        {
            ads = ads.Select(ad => new Dictionary<string, string> { ["image"] = origin + PicturePath + ad.Id, ["ads_url"] = ad.Link, ["aid"] = ad.Aid }),
            locked,
            game_version = version,
        });
    }

    private static async Task<IResult> PictureAsync(HttpContext context, string id, PromoStore promos) =>
        id.Length is > 0 and <= 32 && await promos.PictureAsync(id, context.RequestAborted).ConfigureAwait(false) is var (bytes, type)
            ? Results.Bytes(bytes, type)
            : Results.NotFound();
}
