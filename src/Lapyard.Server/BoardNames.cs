using System.Text.RegularExpressions;

namespace Lapyard.Server;

/// <summary>The names of leaderboards.</summary>
public static partial class BoardNames
{
    /// <summary>The board of the players' lifetime income, which the game reports to every 120 s.</summary>
    public const string Lifetime = "leaderboard_lapmasters";

    /// <summary>Whether <paramref name="name"/> can name a board: 1 to 64 letters, digits, "_", "-" or ".".</summary>
    public static bool IsWellFormed(string? name) => name is not null && Pattern().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
