namespace Lapyard.Desktop.Services.Server;

/// <summary>One row of a server ranking: the player, the name shown, the rank (1 is the top) and the score.</summary>
public sealed record RankedPlayer(string PlayerId, string Name, long Rank, long Score);
