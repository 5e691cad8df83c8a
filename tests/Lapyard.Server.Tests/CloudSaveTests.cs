/*
 * Tests the server's cloud save routes over HTTP: which uploads are stored, which are refused, and
 * what a player reads back. Each test runs once per database name, with a server of its own and
 * freshly registered players. Archive builds the body and Upload sends it with a summary in the
 * query string, so a test can vary the bytes and the summary separately. The steps of the first
 * test build on each other, since each one relies on the save the step before left behind.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Lapyard.Server.Tests.Support;

namespace Lapyard.Server.Tests;

public sealed class CloudSaveTests
{
    /// <summary>
    /// Inside this class the bare name Databases means this property, so the class of the same name
    /// is reached through its namespace.
    /// </summary>
    public static TheoryData<string> Databases => Support.Databases.Both;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_save_goes_up_and_comes_back_whole_and_an_older_one_needs_leave_to_replace_it(string database)
    {
        await using var server = await RunningServer.StartAsync(database);
        var player = await Player.RegisterAsync(server.Client, "Gus");
        var newer = Archive("level 12");
        var older = Archive("level 3");

        using (var up = await Upload(player, newer, level: 12, generation: 40))
        {
            Assert.Equal(HttpStatusCode.NoContent, up.StatusCode);
        }

        // An older device: the newer save stays and the answer shows it.
        using (var refused = await Upload(player, older, level: 3, generation: 7))
        {
            Assert.Equal(HttpStatusCode.Conflict, refused.StatusCode);
            // The conflict answer describes the save that was kept, level 12 and generation 40,
            // not the refused upload's 3 and 7.
            var stored = (await refused.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("stored");
            Assert.Equal(12, stored.GetProperty("level").GetInt32());
            Assert.Equal(40, stored.GetProperty("generation").GetInt64());
        }

        using (var down = await player.SendAsync(HttpMethod.Get, "/api/v1/saves/me"))
        {
            // Read after the refusal, so equal bytes also prove that the refused upload left the
            // stored archive alone.
            Assert.Equal(newer, await down.Content.ReadAsByteArrayAsync());
            Assert.Equal("12", down.Headers.GetValues("X-Save-Level").Single());
        }

        // Told, the player may replace it all the same.
        using (var forced = await Upload(player, older, level: 3, generation: 7, overwrite: true))
        {
            Assert.Equal(HttpStatusCode.NoContent, forced.StatusCode);
        }

        var summary = await player.GetJsonAsync("/api/v1/saves/me/summary");
        Assert.Equal(3, summary.GetProperty("level").GetInt32());

        // Another player sees none of it.
        var other = await Player.RegisterAsync(server.Client, "Hal");
        using var none = await other.SendAsync(HttpMethod.Get, "/api/v1/saves/me");
        Assert.Equal(HttpStatusCode.NotFound, none.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Archives_that_are_not_whole_saves_are_refused(string database)
    {
        await using var server = await RunningServer.StartAsync(database, options => options.MaxSaveBytes = 64 * 1024);
        var player = await Player.RegisterAsync(server.Client, "Ida");
        var good = Archive("x");
        var flipped = (byte[])good.Clone();
        // The length stays right, so a check of size alone would not notice this change. The clone
        // keeps the good archive intact for the requests further down.
        flipped[30] ^= 0x01;
        // Made by the same encoder as a good archive, so what it lacks is the BlockInfoXML.xml
        // entry, not a sound format.
        var noTables = SaveArchive.Encode(SaveBundle.Header, [new SaveEntry("prefs.json", "{}"u8.ToArray())]);
        // The limit set above is 65,536 bytes. The last body has 102,400 and is refused for its
        // size; the others are small and must fail on their content.
        var cases = new (byte[] Body, HttpStatusCode Expected)[]
        {
            (good[..^10], HttpStatusCode.BadRequest),
            (flipped, HttpStatusCode.BadRequest),
            (noTables, HttpStatusCode.BadRequest),
            (Encoding.ASCII.GetBytes("lapyard-save 1\n"), HttpStatusCode.BadRequest),
            (new byte[100 * 1024], HttpStatusCode.RequestEntityTooLarge),
        };
        foreach (var (body, expected) in cases)
        {
            using var answer = await Upload(player, body, level: 5, generation: 1);
            Assert.Equal(expected, answer.StatusCode);
        }

        // The archive is a good one here, so the refusal has to come from the query, where the
        // level is 0.
        using var badSummary = await player.SendAsync(HttpMethod.Put, "/api/v1/saves/me?level=0&income=1K&savedAt=1&generation=1", new ByteArrayContent(good));
        Assert.Equal(HttpStatusCode.BadRequest, badSummary.StatusCode);
        // Goes through the bare client instead of a Player, so the request carries no player's
        // token although its level and archive are acceptable.
        using var noToken = await server.Client.PutAsync("/api/v1/saves/me?level=5&income=1K&savedAt=1&generation=1", new ByteArrayContent(good));
        Assert.Equal(HttpStatusCode.Unauthorized, noToken.StatusCode);
    }

    /// <summary>
    /// The content is plain words, not XML, and uploads of it are expected to succeed; it only
    /// serves to tell one archive from another.
    /// </summary>
    internal static byte[] Archive(string content) =>
        SaveArchive.Encode(SaveBundle.Header, [new SaveEntry("prefs.json", "{}"u8.ToArray()), new SaveEntry("BlockInfoXML.xml", Encoding.ASCII.GetBytes(content))]);

    /// <summary>
    /// The income is escaped by hand and arrives as "1,234K". The flag is spelled out because C#
    /// would format a bool as "True" or "False".
    /// </summary>
    private static Task<HttpResponseMessage> Upload(Player player, byte[] archive, int level, long generation, bool overwrite = false) =>
        player.SendAsync(
            HttpMethod.Put,
            $"/api/v1/saves/me?level={level}&income=1%2C234K&savedAt=1798963200&generation={generation}&overwrite={(overwrite ? "true" : "false")}",
            new ByteArrayContent(archive));
}
