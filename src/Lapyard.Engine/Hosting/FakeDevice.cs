using Lapyard.Engine.Platform;

namespace Lapyard.Engine.Hosting;

/// <summary>A device for tests: settable facts, and a record of the links opened and quit requests.</summary>
public sealed class FakeDevice : IDevice
{
    private readonly List<string> openedUrls = [];

    /// <summary>A device whose data directory is <paramref name="persistentDataPath"/> (created on first read).</summary>
    public FakeDevice(string persistentDataPath) => DataPath = persistentDataPath;

    /// <inheritdoc/>
    public string SystemLanguage { get; set; } = "English";

    /// <inheritdoc/>
    public string ApplicationId { get; set; } = "com.lapyard.test";

    /// <inheritdoc/>
    public string Version { get; set; } = "1.0.0";

    /// <inheritdoc/>
    public PlatformKind Platform { get; set; } = PlatformKind.Desktop;

    /// <inheritdoc/>
    public bool IsNetworkReachable { get; set; }

    /// <summary>The data directory path, settable before it is first read.</summary>
    public string DataPath { get; set; }

    /// <inheritdoc/>
    public string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(DataPath);
            return DataPath;
        }
    }

    /// <summary>Every link opened, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Whether the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public void OpenUrl(string url) => openedUrls.Add(url);

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
