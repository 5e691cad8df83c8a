using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Lapyard.Engine.Platform;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// The desktop's device facts. Links open in the system's browser, and only web links: the game
/// must never be able to start a program or open a local file through a crafted address.
/// </summary>
internal sealed class DesktopDevice : IDevice
{
    private readonly bool offline;
    private readonly DevLog log;
    private readonly Action<string> openInBrowser;

    /// <summary>A device reporting <paramref name="systemLanguage"/>, with links opened by <paramref name="openInBrowser"/>.</summary>
    public DesktopDevice(
        string systemLanguage,
        string applicationId,
        string persistentDataPath,
        bool offline,
        DevLog log,
        Action<string>? openInBrowser = null)
    {
        SystemLanguage = systemLanguage;
        ApplicationId = applicationId;
        PersistentDataPath = persistentDataPath;
        this.offline = offline;
        this.log = log;
        this.openInBrowser = openInBrowser ?? OpenWithSystemOpener;
        Directory.CreateDirectory(persistentDataPath);
    }

    public string SystemLanguage { get; }

    public string ApplicationId { get; }

    public string Version { get; } = ReadVersion();

    public PlatformKind Platform => PlatformKind.Desktop;

    public bool IsNetworkReachable => !offline && NetworkInterface.GetIsNetworkAvailable();

    public string PersistentDataPath { get; }

    /// <summary>Whether the game asked to quit; the frame loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        if (!IsWebLink(url))
        {
            log.Warn("OpenUrl refused a link that is not http(s)");
            return;
        }

        if (offline)
        {
            log.Info("OpenUrl skipped: offline");
            return;
        }

        openInBrowser(url);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    private void OpenWithSystemOpener(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            // One argument, never through a shell.
            start.ArgumentList.Add(url);
        }

        try
        {
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            log.Warn($"OpenUrl: no system opener ({exception.Message})");
        }
    }

    private static string ReadVersion()
    {
        var version = typeof(DesktopDevice).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
