namespace Lapyard.Server.Promo;

/// <summary>One promoted game of an application's feed: its id, the link the button opens, the identifier the game keeps and the picture's type.</summary>
public sealed record PromoAd(string Id, string AppId, long Position, string Link, string Aid, string PictureType);
