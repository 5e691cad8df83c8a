namespace Lapyard.Game.Core;

/// <summary>
/// The settings the game reads (the host finds them: the desktop in its settings file and the
/// environment). Secret values never appear in <see cref="ToString"/> or in any error text.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The save key the game ships with: 32 decimal digits.</summary>
    public const string DefaultSaveKey = "58203917465820391746582039174658";

    /// <summary>The attribution developer key the game ships with: 22 letters and digits.</summary>
    public const string DefaultAttributionKey = "Qm7Tz2Lk9Rb4Xw6Np3Hd8V";

    private string saveKey = DefaultSaveKey;

    /// <summary>The key of the four save tables: 32 decimal digits (its bytes are the AES-256 key).</summary>
    public string SaveKey
    {
        get => saveKey;
        init => saveKey = CheckSaveKey(value, "the settings");
    }

    /// <summary>The leaderboard's platform identifier the game ships with: 18 letters and digits.</summary>
    public const string DefaultLeaderboardId = "lapyardlifetime001";

    /// <summary>The platform identifier of the lifetime-income leaderboard, whose top scores the ranking lists.</summary>
    public string LeaderboardId { get; init; } = DefaultLeaderboardId;

    /// <summary>The attribution service's developer key.</summary>
    public string AttributionKey { get; init; } = DefaultAttributionKey;

    /// <summary>Scheme and host of the cross-promotion server; empty: no request at all.</summary>
    public string PromoServer { get; init; } = string.Empty;

    /// <summary>This game's page for the update dialog's OK on the desktop; empty: nothing opens.</summary>
    public string StoreUrl { get; init; } = string.Empty;

    /// <summary>Names the settings without showing any secret value.</summary>
    public override string ToString() => "GameSettings (keys hidden)";

    private static string CheckSaveKey(string value, string source)
    {
        if (value is null || value.Length != 32 || !value.All(char.IsAsciiDigit))
        {
            throw new InvalidDataException($"The save key from {source} must be exactly 32 decimal digits.");
        }

        return value;
    }
}
