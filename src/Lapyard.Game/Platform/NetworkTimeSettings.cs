namespace Lapyard.Game.Platform;

/// <summary>
/// Where the device-time check asks for the time: Daytime servers, each "host" or "host:port"
/// (port 13 when none), tried in order. The host finds the list (the desktop in its settings);
/// without this service the game starts no check.
/// </summary>
public sealed class NetworkTimeSettings
{
    /// <summary>The Daytime port of an entry without one.</summary>
    public const int DaytimePort = 13;

    /// <summary>The servers in the order they are tried.</summary>
    public IReadOnlyList<string> Hosts { get; init; } = [];

    /// <summary>
    /// How long one query may take to resolve, connect and read the whole answer (2 seconds);
    /// a server that is silent or never stops sending is left at this time.
    /// </summary>
    public TimeSpan ReceiveTimeout { get; init; } = TimeSpan.FromSeconds(2);
}
