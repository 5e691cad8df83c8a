namespace Lapyard.Server.Scores;

/// <summary>A player's last accepted report to a board: the score, the client's time of it, when the server took it (seconds since 1970) and the lump-sum credit left.</summary>
public readonly record struct LastReport(long Score, long ClientTime, long ReportedAt, double Credit);
