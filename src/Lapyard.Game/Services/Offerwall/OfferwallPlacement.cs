namespace Lapyard.Game.Services.Offerwall;

/// <summary>A placement of the offerwall: its name and whether its content was ever requested.</summary>
public sealed record OfferwallPlacement(string Name, bool Requested);
