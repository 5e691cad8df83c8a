/*
 * Wraps the HTTP calls of one registered player. RegisterAsync obtains the id and token, and the
 * other calls go through SendAsync, which attaches the token. The HttpClient belongs to the caller
 * and may serve many players, so it is not disposed here.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Lapyard.Server.Tests.Support;

/// <summary>A registered player talking to the server as the game does.</summary>
public sealed class Player(HttpClient client, string id, string token, string name)
{
    public string Id { get; } = id;

    public string Token { get; } = token;

    public string Name { get; } = name;

    public static async Task<Player> RegisterAsync(HttpClient client, string name)
    {
        using var answer = await client.PostAsJsonAsync("/api/v1/players", new { name });
        answer.EnsureSuccessStatusCode();
        var body = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(client, body.GetProperty("playerId").GetString()!, body.GetProperty("token").GetString()!, name);
    }

    /// <summary>
    /// Returns the status even when the report is refused, so tests can assert on refusals.
    /// </summary>
    public async Task<HttpStatusCode> ReportAsync(long score, long time, string board = "leaderboard_lapmasters")
    {
        using var answer = await SendAsync(HttpMethod.Post, $"/api/v1/boards/{board}/scores", JsonContent.Create(new { score, time }));
        return answer.StatusCode;
    }

    /// <summary>
    /// The caller must dispose the answer. A given token replaces the player's own for this one
    /// request.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, HttpContent? content = null, string? token = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? Token);
        // Awaited here because the request is disposed on leaving the method, which must not
        // happen before it is sent.
        return await client.SendAsync(request);
    }

    public async Task<JsonElement> GetJsonAsync(string path)
    {
        using var answer = await SendAsync(HttpMethod.Get, path);
        // Throws on a failure status; a test that expects one uses SendAsync.
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync<JsonElement>();
    }
}
