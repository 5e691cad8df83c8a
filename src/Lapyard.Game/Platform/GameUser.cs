namespace Lapyard.Game.Platform;

/// <summary>A player known to the game services.</summary>
/// <param name="Id">The service's identifier of the player.</param>
/// <param name="UserName">The name shown for the player.</param>
/// <param name="IsAuthenticated">Whether the player is signed in on this device.</param>
/// <param name="Picture">The player's picture, when the service has one.</param>
public sealed record GameUser(string Id, string UserName, bool IsAuthenticated, UserPicture? Picture = null);

/// <summary>A player's picture: <paramref name="Width"/> × <paramref name="Height"/> pixels of RGBA bytes, rows top first.</summary>
public sealed record UserPicture(int Width, int Height, byte[] Rgba);

/// <summary>One row of a leaderboard.</summary>
/// <param name="UserId">Whose score it is.</param>
/// <param name="Rank">Its place, 1 for the best.</param>
/// <param name="Value">The score.</param>
public sealed record LeaderboardEntry(string UserId, int Rank, long Value);
