namespace Lapyard.Server.Data;

/// <summary>One row of a ranking: the player, the name shown, the rank (1 is the top) and the score.</summary>
public sealed record BoardEntry(string PlayerId, string Name, long Rank, long Score);
