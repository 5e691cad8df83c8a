namespace Lapyard.Game.Services.Offerwall;

/// <summary>One currency's icon.</summary>
public sealed record ImageDataProperty(string currencyName, string coinImage);
