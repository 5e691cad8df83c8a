using System.Net;

namespace Lapyard.Desktop.Services.Server;

/// <summary>
/// The game server's address from the <c>GameServer</c> setting: scheme and host (and port), no
/// path. The token travels in a header, so plain http is taken only for this machine.
/// </summary>
public static class GameServerAddress
{
    /// <summary>The address of <paramref name="setting"/>, or none with the reason (empty when the setting is empty).</summary>
    public static Uri? Parse(string? setting, out string fault)
    {
        fault = string.Empty;
        if (string.IsNullOrWhiteSpace(setting))
        {
            return null;
        }

        if (!Uri.TryCreate(setting.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || uri.AbsolutePath.Trim('/').Length > 0 || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
        {
            fault = $"the game server \"{setting}\" is not an http or https address of a host";
            return null;
        }

        if (uri.Scheme == "http" && !IsLoopback(uri))
        {
            fault = $"the game server {uri.Host} is not on this machine, so it needs https: the player's token would travel in the clear";
            return null;
        }

        return new Uri(uri.GetLeftPart(UriPartial.Authority) + "/");
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
