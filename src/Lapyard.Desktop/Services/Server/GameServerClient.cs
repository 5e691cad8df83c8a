/*
 * Talks to the game server over HTTP and turns its JSON answers into typed results. The public
 * methods build a path relative to the client's base address, which must therefore be set, and go
 * through SendAsync, either directly for save archives or by way of SendJsonAsync. Small readers
 * at the end pick fields out of the JSON and give null for a missing or wrongly typed one, so a
 * malformed answer becomes "none". The class keeps no state besides the HttpClient: the token that
 * RegisterAsync obtains has to be kept by the caller and passed back to the methods that take one.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services.Server;

/// <summary>
/// The requests of the game server's interface. Each returns the answer's code with what it
/// carried, or no code when the server could not be reached; none throws for the network.
/// </summary>
public sealed class GameServerClient(HttpClient http)
{
    /// <summary>The largest answer read (a cloud save is the largest).</summary>
    public const int MaxAnswerBytes = 8 * 1024 * 1024;

    /// <summary>Registers <paramref name="name"/>; the account, or none.</summary>
    public async Task<ServerAccount?> RegisterAsync(string name, CancellationToken cancel = default)
    {
        var (status, json) = await SendJsonAsync(HttpMethod.Post, "api/v1/players", null, new JsonObject { ["name"] = name }, cancel).ConfigureAwait(false);
        // Only a 200 with both texts makes an account; another success code such as 201 gives
        // none. The account keeps the name that was sent, not one from the answer, together with
        // the base address it was registered at.
        return status == HttpStatusCode.OK && json is JsonObject answer && Text(answer, "playerId") is { } id && Text(answer, "token") is { } token
            ? new ServerAccount(http.BaseAddress!.ToString(), id, token, name)
            : null;
    }

    /// <summary>Reports <paramref name="score"/>, made at <paramref name="time"/> (seconds since 1970); the answer's code.</summary>
    public async Task<HttpStatusCode?> ReportAsync(string token, string board, long score, long time, CancellationToken cancel = default) =>
        (await SendJsonAsync(HttpMethod.Post, $"api/v1/boards/{Uri.EscapeDataString(board)}/scores", token, new JsonObject { ["score"] = score, ["time"] = time }, cancel).ConfigureAwait(false)).Status;

    /// <summary><paramref name="count"/> rows of <paramref name="board"/> from rank <paramref name="from"/>; none when the server did not answer them.</summary>
    public async Task<IReadOnlyList<RankedPlayer>?> RanksAsync(string board, int from, int count, CancellationToken cancel = default)
    {
        // Ranks start at 1, so a from of 0 or -5 asks for rank 1; count is passed on as given. The
        // invariant culture keeps the digits and sign independent of the computer's locale.
        var path = string.Create(CultureInfo.InvariantCulture, $"api/v1/boards/{Uri.EscapeDataString(board)}/ranks?from={Math.Max(from, 1)}&count={count}");
        var (status, json) = await SendJsonAsync(HttpMethod.Get, path, null, null, cancel).ConfigureAwait(false);
        return status == HttpStatusCode.OK && json?["entries"] is JsonArray entries ? Rows(entries) : null;
    }

    /// <summary>The player's own row on <paramref name="board"/> (none while the player has no score there); false when the server did not answer.</summary>
    public async Task<(bool Answered, RankedPlayer? Self)> SelfAsync(string token, string board, CancellationToken cancel = default)
    {
        var (status, json) = await SendJsonAsync(HttpMethod.Get, $"api/v1/boards/{Uri.EscapeDataString(board)}/me?around=0", token, null, cancel).ConfigureAwait(false);
        // Two kinds of nothing are kept apart: (true, null) means the server answered without a
        // usable row, (false, null) means there was no 200 with JSON.
        return status == HttpStatusCode.OK && json is not null
            ? (true, json["self"] is JsonObject self ? Row(self) : null)
            : (false, null);
    }

    /// <summary>The names of <paramref name="playerIds"/> the server knows; none when it did not answer.</summary>
    public async Task<Dictionary<string, string>?> NamesAsync(IReadOnlyList<string> playerIds, CancellationToken cancel = default)
    {
        // Each id is escaped before joining, so a comma inside an id becomes %2C and can't be
        // taken for the separator.
        var (status, json) = await SendJsonAsync(HttpMethod.Get, "api/v1/players?ids=" + string.Join(',', playerIds.Select(Uri.EscapeDataString)), null, null, cancel).ConfigureAwait(false);
        if (status != HttpStatusCode.OK || json?["players"] is not JsonArray players)
        {
            return null;
        }

        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var player in players.OfType<JsonObject>())
        {
            // An entry lacking either text is skipped, so the result may hold fewer names than
            // were asked for; look ids up without assuming they are present.
            if (Text(player, "playerId") is { } id && Text(player, "name") is { } name)
            {
                names[id] = name;
            }
        }

        return names;
    }

    /// <summary>The summary of the player's save on the server; none with <see cref="HttpStatusCode.NotFound"/> when there is none.</summary>
    public async Task<(HttpStatusCode? Status, CloudSaveSummary? Summary)> SaveSummaryAsync(string token, CancellationToken cancel = default)
    {
        var (status, json) = await SendJsonAsync(HttpMethod.Get, "api/v1/saves/me/summary", token, null, cancel).ConfigureAwait(false);
        return (status, status == HttpStatusCode.OK ? Summary(json) : null);
    }

    /// <summary>Uploads a save; on <see cref="HttpStatusCode.Conflict"/> the summary of the newer save the server kept.</summary>
    public async Task<(HttpStatusCode? Status, CloudSaveSummary? Stored)> UploadAsync(string token, byte[] archive, CloudSaveSummary summary, bool overwriteNewer, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(summary);
        // The body is the bare archive, so the summary travels in the query. Income is text and
        // needs escaping; the other values are plain numbers or true/false.
        var path = string.Create(
            CultureInfo.InvariantCulture,
            $"api/v1/saves/me?level={summary.Level}&income={Uri.EscapeDataString(summary.Income)}&savedAt={summary.SavedAt}&generation={summary.Generation}&overwrite={(overwriteNewer ? "true" : "false")}");
        using var request = Request(HttpMethod.Put, path, token);
        request.Content = new ByteArrayContent(archive);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        var (status, body) = await SendAsync(request, cancel).ConfigureAwait(false);
        // A conflict whose body can't be read still returns the Conflict status, with a null
        // summary, so callers must handle that pair.
        return (status, status == HttpStatusCode.Conflict ? Summary(Parse(body)?["stored"]) : null);
    }

    /// <summary>The player's save archive on the server, as it came.</summary>
    public async Task<(HttpStatusCode? Status, byte[]? Archive)> DownloadAsync(string token, CancellationToken cancel = default)
    {
        using var request = Request(HttpMethod.Get, "api/v1/saves/me", token);
        var (status, body) = await SendAsync(request, cancel).ConfigureAwait(false);
        // The bytes are not parsed or checked here. A 200 with an empty body gives an empty array,
        // not null.
        return (status, status == HttpStatusCode.OK ? body : null);
    }

    private async Task<(HttpStatusCode? Status, JsonNode? Json)> SendJsonAsync(HttpMethod method, string path, string? token, JsonObject? body, CancellationToken cancel)
    {
        using var request = Request(method, path, token);
        if (body is not null)
        {
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        }

        var (status, bytes) = await SendAsync(request, cancel).ConfigureAwait(false);
        // The status is returned even when the body isn't JSON, so a 200 can come with null JSON
        // and callers check both.
        return (status, Parse(bytes));
    }

    /// <summary>
    /// A null token leaves the Authorization header out, as for registering, ranks and names. The
    /// caller disposes the request, and its content with it.
    /// </summary>
    private static HttpRequestMessage Request(HttpMethod method, string path, string? token)
    {
        var request = new HttpRequestMessage(method, path);
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return request;
    }

    private async Task<(HttpStatusCode? Status, byte[]? Body)> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        try
        {
            // Returning once the headers are in lets the size be checked before the body is
            // buffered.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            // A missing Content-Length compares as false and passes here; the loop below then
            // enforces the limit on the bytes that really arrive.
            if (response.Content.Headers.ContentLength > MaxAnswerBytes)
            {
                return (null, null);
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so the buffer never outgrows the limit; a body of
                // exactly MaxAnswerBytes is accepted.
                if (buffer.Length + read > MaxAnswerBytes)
                {
                    return (null, null);
                }

                buffer.Write(chunk, 0, read);
            }

            return (response.StatusCode, buffer.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException && !cancel.IsCancellationRequested)
        {
            return (null, null);
        }
    }

    private static JsonNode? Parse(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(bytes);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Row gives null for an incomplete entry and the last OfType drops it, so one bad row doesn't
    /// cost the rest.
    /// </summary>
    private static List<RankedPlayer> Rows(JsonArray entries) => [.. entries.OfType<JsonObject>().Select(Row).OfType<RankedPlayer>()];

    private static RankedPlayer? Row(JsonObject entry) =>
        Text(entry, "playerId") is { } id && Text(entry, "name") is { } name && Whole(entry, "rank") is { } rank && Whole(entry, "score") is { } score
            ? new RankedPlayer(id, name, rank, score)
            : null;

    /// <summary>
    /// The level is range-checked as a long before the cast: 2147483648 gives no summary instead of
    /// wrapping to a negative int.
    /// </summary>
    private static CloudSaveSummary? Summary(JsonNode? json) =>
        json is JsonObject o && Whole(o, "level") is { } level and >= 0 and <= int.MaxValue && Text(o, "income") is { } income
            && Whole(o, "savedAt") is { } savedAt && Whole(o, "generation") is { } generation
            ? new CloudSaveSummary((int)level, income, savedAt, generation)
            : null;

    private static string? Text(JsonObject o, string name) =>
        o[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>
    /// Nothing is converted: 1.5, the string "5" or a number too large for a long all give null.
    /// </summary>
    private static long? Whole(JsonObject o, string name) =>
        o[name] is JsonValue value && value.TryGetValue<long>(out var number) ? number : null;
}
