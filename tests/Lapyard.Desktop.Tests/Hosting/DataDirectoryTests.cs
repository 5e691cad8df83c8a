/*
 * Checks how DataDirectory.Resolve picks the data folder: a path from the command line wins,
 * otherwise the convention of the given operating system applies. The environment and the home
 * folder are passed in, so the expected paths do not depend on the variables of the machine.
 */
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop.Tests.Hosting;

public class DataDirectoryTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// A relative XDG_DATA_HOME counts as unset, and MacOS ignores the variable even when it is
    /// absolute.
    /// </summary>
    [Theory]
    [InlineData("Linux", null, null, "/home/player/.local/share/Lapyard")]
    [InlineData("Linux", "/data/xdg", null, "/data/xdg/Lapyard")]
    [InlineData("Linux", "relative/xdg", null, "/home/player/.local/share/Lapyard")]
    [InlineData("Windows", null, "/users/player/roaming", "/users/player/roaming/Lapyard")]
    [InlineData("Windows", null, null, "/home/player/AppData/Roaming/Lapyard")]
    [InlineData("MacOS", "/data/xdg", null, "/home/player/Library/Application Support/Lapyard")]
    public void The_system_convention_is_followed_per_operating_system(string os, string? xdgDataHome, string? appData, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, DataDirectory.Resolve(null, Enum.Parse<HostOs>(os), Environment, Home));
    }

    /// <summary>
    /// The environment answers /data/xdg to every name, so a result built from it would show that
    /// the command line had lost.
    /// </summary>
    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    [InlineData("MacOS")]
    public void The_command_line_wins_and_is_made_absolute(string os) =>
        Assert.Equal(Path.GetFullPath("my-saves"), DataDirectory.Resolve("my-saves", Enum.Parse<HostOs>(os), _ => "/data/xdg", Home));
}
