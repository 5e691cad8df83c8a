using System.Net;
using Lapyard.Game.Services.Http;

namespace Lapyard.Game.Tests.Promo;

/// <summary>Redirects of the promotion server: followed a few hops, to web addresses only, and never an exception.</summary>
public sealed class HttpTransportTests
{
    public static TheoryData<string[], bool> Redirects => new()
    {
        { ["http://127.0.0.1/b"], true },
        { ["file:///etc/passwd"], false },
        { ["ftp://127.0.0.1/x"], false },
        { ["http://127.0.0.1/b", "http://127.0.0.1/c", "http://127.0.0.1/d", "http://127.0.0.1/e"], false }, // a hop too many
        { ["http://[bad"], false },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public async Task A_redirect_is_followed_only_to_the_web_and_only_a_few_hops(string[] hops, bool answered)
    {
        using var transport = new HttpTransport(TimeSpan.FromSeconds(5), new Hops(hops));

        var answer = await transport.SendAsync("http://127.0.0.1/a", null, 1024);

        Assert.Equal(answered, answer.Ok);
    }

    // Answers each request with the next redirect, then with a page.
    private sealed class Hops(string[] locations) : HttpMessageHandler
    {
        private int next;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (next >= locations.Length)
            {
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("page") });
            }

            var response = new HttpResponseMessage(HttpStatusCode.Found);
            response.Headers.TryAddWithoutValidation("Location", locations[next++]);
            return Task.FromResult(response);
        }
    }
}
