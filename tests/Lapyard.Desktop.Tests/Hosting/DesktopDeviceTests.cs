/*
 * Exercises DesktopDevice with a list in place of the system opener: CreateDevice passes
 * opened.Add as the callback, so a test reads from the list which links were let through, and
 * nothing is launched. xUnit builds a new instance of the class for each test case, which gives
 * each one its own list, log and directory name.
 */
using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Platform;

namespace Lapyard.Desktop.Tests.Hosting;

public sealed class DesktopDeviceTests : IDisposable
{
    /// <summary>
    /// Just a path is made up here and no folder is created, so the directory test can show that
    /// the device creates it.
    /// </summary>
    private readonly string dataDirectory = Path.Join(Path.GetTempPath(), "lapyard-device-" + Guid.NewGuid().ToString("N"));
    private readonly DevLog log = new(TextWriter.Null, TimeProvider.System);
    private readonly List<string> opened = [];

    [Theory]
    [InlineData("https://127.0.0.1/store", true)]
    [InlineData("http://127.0.0.1:8080/page?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.lapyard.idle", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_links_reach_the_system_opener(string url, bool opens)
    {
        var device = CreateDevice(offline: false);

        device.OpenUrl(url);

        // An accepted link must arrive once and unchanged; a refused one must leave the list
        // empty.
        string[] expected = opens ? [url] : [];
        Assert.Equal(expected, opened);
    }

    [Fact]
    public void Offline_the_device_reports_no_network_and_opens_no_link()
    {
        var device = CreateDevice(offline: true);

        device.OpenUrl("https://127.0.0.1/store");

        Assert.False(device.IsNetworkReachable);
        Assert.Empty(opened);
    }

    [Fact]
    public void The_device_is_a_desktop_with_its_data_directory_created_and_quit_is_remembered()
    {
        var device = CreateDevice(offline: false);

        device.Quit();

        Assert.Equal(PlatformKind.Desktop, device.Platform);
        Assert.True(Directory.Exists(device.PersistentDataPath));
        Assert.Equal("1.0.0", device.Version);
        Assert.True(device.QuitRequested);
    }

    public void Dispose()
    {
        log.Dispose();
        // Directory.Delete throws on a missing path, so the folder is looked for first.
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private DesktopDevice CreateDevice(bool offline) =>
        new("English", "com.lapyard.idle", dataDirectory, offline, log, opened.Add);
}
