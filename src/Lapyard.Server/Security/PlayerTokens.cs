using System.Security.Cryptography;
using System.Text;

namespace Lapyard.Server.Security;

/// <summary>
/// A player's credentials: an id and a secret made at registration. The server keeps only the
/// SHA-256 of the secret (it has 256 random bits, so no slow hash is needed); the game sends both
/// as "Authorization: Bearer &lt;id&gt;.&lt;secret&gt;".
/// </summary>
public static class PlayerTokens
{
    /// <summary>A new player id: 32 lowercase hex digits.</summary>
    public static string NewPlayerId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>A new secret: 32 random bytes in URL-safe Base64.</summary>
    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The stored form of <paramref name="secret"/>.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Whether <paramref name="secret"/> is the one whose hash is <paramref name="storedHash"/>, in constant time.</summary>
    public static bool Matches(string secret, string storedHash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(secret)), Encoding.ASCII.GetBytes(storedHash));

    /// <summary>The id and secret of an "Authorization" header; false when it is not a well-formed bearer token.</summary>
    public static bool TryParse(string? header, out string playerId, out string secret)
    {
        playerId = string.Empty;
        secret = string.Empty;
        const string scheme = "Bearer ";
        if (header is null || header.Length > 200 || !header.StartsWith(scheme, StringComparison.Ordinal))
        {
            return false;
        }

        var token = header[scheme.Length..].Trim();
        var dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot != 32 || !IsPlayerId(token[..dot]) || token.Length - dot - 1 is < 16 or > 100)
        {
            return false;
        }

        playerId = token[..dot];
        secret = token[(dot + 1)..];
        return secret.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
    }

    /// <summary>Whether <paramref name="id"/> has the form of a player id.</summary>
    public static bool IsPlayerId(string? id) => id is { Length: 32 } && id.All(char.IsAsciiHexDigitLower);
}
