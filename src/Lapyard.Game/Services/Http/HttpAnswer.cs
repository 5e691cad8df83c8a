namespace Lapyard.Game.Services.Http;

/// <summary>What a request brought back: the body when it succeeded, none when it failed.</summary>
public sealed record HttpAnswer(byte[]? Body)
{
    /// <summary>A failed request (no answer, an error status, a time-out, an answer over its limit).</summary>
    public static HttpAnswer Failed { get; } = new((byte[]?)null);

    /// <summary>Whether the request succeeded.</summary>
    public bool Ok => Body is not null;
}
