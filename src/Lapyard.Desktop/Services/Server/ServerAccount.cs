namespace Lapyard.Desktop.Services.Server;

/// <summary>The player's registration on one game server: the id and the token that signs every request.</summary>
public sealed record ServerAccount(string Server, string PlayerId, string Token, string Name);
