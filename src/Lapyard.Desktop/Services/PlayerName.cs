namespace Lapyard.Desktop.Services;

/// <summary>The name the player shows on the boards: <c>LAPYARD_PLAYER_NAME</c> when set, else the computer's user name.</summary>
public static class PlayerName
{
    /// <summary>The environment variable that names the player.</summary>
    public const string Variable = "LAPYARD_PLAYER_NAME";

    /// <summary>The player's name, read through <paramref name="environment"/>.</summary>
    public static string FromEnvironment(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var named = environment(Variable)?.Trim();
        return string.IsNullOrEmpty(named) ? LocalGameServices.OperatingSystemUserName() : named.Length > 32 ? named[..32] : named;
    }
}
