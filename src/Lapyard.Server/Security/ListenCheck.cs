using System.Net;

namespace Lapyard.Server.Security;

/// <summary>Plain http carries the players' tokens in the clear, so it listens on loopback only unless asked otherwise.</summary>
public static class ListenCheck
{
    /// <summary>Why <paramref name="urls"/> may not be listened on, or none.</summary>
    public static string? Fault(string urls, bool allowPlainHttp)
    {
        ArgumentNullException.ThrowIfNull(urls);
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri)
                || uri.Scheme is not ("http" or "https"))
            {
                return $"\"{url}\" is not an http or https address";
            }

            if (uri.Scheme == "http" && !allowPlainHttp && !IsLoopback(uri.Host))
            {
                return $"plain http on {url} would carry tokens in the clear; listen on https, on loopback, or set AllowPlainHttp behind a TLS proxy";
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="host"/> is this machine only.</summary>
    public static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
