namespace Lapyard.Server.Api;

/// <summary>The names players show on the boards: 1 to 32 characters after trimming, no control characters.</summary>
public static class PlayerNames
{
    /// <summary>The longest name kept.</summary>
    public const int MaxLength = 32;

    /// <summary>The name to keep for <paramref name="name"/>, or none when it cannot be one.</summary>
    public static string? Clean(string? name)
    {
        var trimmed = name?.Trim();
        return string.IsNullOrEmpty(trimmed) || trimmed.Length > MaxLength || trimmed.Any(char.IsControl) ? null : trimmed;
    }
}
