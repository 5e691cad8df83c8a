namespace Lapyard.Game.Services.Offerwall;

/// <summary>The icon of each offerwall currency.</summary>
public sealed class ImageData
{
    /// <summary>The entries, in order.</summary>
    public List<ImageDataProperty> _ImageData { get; } =
    [
        new("Diamond", "Sprites/diamond"),
        new("Gold", "Sprites/coin"),
    ];

    /// <summary>The icon of the first entry named exactly <paramref name="_currencyName"/>; none when no entry matches.</summary>
    public string? GetSprite(string _currencyName) =>
        _ImageData.FirstOrDefault(entry => string.Equals(entry.currencyName, _currencyName, StringComparison.Ordinal))?.coinImage;
}
