/*
 * Tests the promotion feed from the admin command to the game's request. AdsCommand writes
 * straight to the database the running server uses, and Feed then asks that server over HTTP what
 * it offers for an app id. The steps build on each other: the id printed by the first add is
 * needed for the removal at the end.
 */
using System.Net;
using System.Text.Json;
using Lapyard.Server.Admin;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

public sealed class PromoFeedTests
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4];

    public static TheoryData<string> Databases => Support.Databases.Both;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_feed_lists_what_the_admin_command_added_with_pictures_served_alongside(string database)
    {
        await using var server = await RunningServer.StartAsync(database);
        // The random name keeps runs from sharing a picture file.
        var picture = Path.Join(Path.GetTempPath(), $"promo-{Guid.NewGuid():N}.png");
        await File.WriteAllBytesAsync(picture, Png);
        // Appends the option naming the running server's own database, so the command and the
        // server work on the same data.
        string[] Db(params string[] args) => [.. args, .. server.Options.UsesPostgres ? new[] { "--Postgres", server.Options.Postgres } : ["--Sqlite", server.Options.Sqlite]];
        var output = new StringWriter();
        Assert.Equal(0, await AdsCommand.RunAsync(Db("add", "--AppId", "com.lapyard.idle", "--Picture", picture, "--Link", "https://example.org/a", "--Aid", "a1"), output, TextWriter.Null));
        Assert.Equal(0, await AdsCommand.RunAsync(Db("add", "--AppId", "com.lapyard.idle", "--Picture", picture, "--Link", "https://example.org/b"), output, TextWriter.Null));
        Assert.Equal(0, await AdsCommand.RunAsync(Db("state", "--AppId", "com.lapyard.idle", "--Version", "1.3.0"), output, TextWriter.Null));
        // A link with the file scheme is refused with exit code 2, and the feed below still lists
        // only the two earlier ads.
        Assert.Equal(2, await AdsCommand.RunAsync(Db("add", "--AppId", "com.lapyard.idle", "--Picture", picture, "--Link", "file:///etc/passwd"), output, TextWriter.Null));
        // The picture is deleted before the feed is read, so the bytes served later must come from
        // a stored copy.
        File.Delete(picture);
        // The first add prints a line starting with "added " and then the new id. Trim also
        // removes the carriage return that Windows line ends leave.
        var first = output.ToString().Split('\n')[0]["added ".Length..].Trim();

        var feed = await Feed(server, "com.lapyard.idle");
        var ads = feed.GetProperty("ads").EnumerateArray().ToList();
        Assert.Equal(["https://example.org/a", "https://example.org/b"], ads.Select(ad => ad.GetProperty("ads_url").GetString()));
        Assert.Equal("a1", ads[0].GetProperty("aid").GetString());
        Assert.Equal("1", feed.GetProperty("locked").GetString());
        Assert.Equal("1.3.0", feed.GetProperty("game_version").GetString());
        Assert.Equal(Png, await server.Client.GetByteArrayAsync(ads[0].GetProperty("image").GetString()));

        Assert.Equal(0, await AdsCommand.RunAsync(Db("remove", "--Id", first), TextWriter.Null, TextWriter.Null));
        // Two ads less the removed one leaves one, and an app id without ads gets an empty list,
        // still with status 200.
        Assert.Single((await Feed(server, "com.lapyard.idle")).GetProperty("ads").EnumerateArray());
        Assert.Empty((await Feed(server, "com.other.game")).GetProperty("ads").EnumerateArray());
    }

    private static async Task<JsonElement> Feed(RunningServer server, string appId)
    {
        // The game posts a multipart form, as its HTTP helper builds it.
        using var form = new MultipartFormDataContent { { new StringContent(appId), "appid" } };
        using var answer = await server.Client.PostAsync("/promofeed/getAdsInfo.php", form);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Clone makes the element independent of the document it was parsed from.
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone();
    }
}
