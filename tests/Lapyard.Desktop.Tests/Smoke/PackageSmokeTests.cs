/*
 * Checks the packaging script end to end: the one test builds the archive, unpacks it into a new
 * directory, checks which files it carries, then runs the unpacked program for its version and
 * again for 30 frames. Each stage uses what the one before produced, so the first failed assertion
 * ends the run. Archive, unpacked tree and game data share one temporary directory, deleted on
 * disposal.
 */
using System.Diagnostics;
using System.Reflection;
using Lapyard.Desktop.Hosting;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>The archive a player gets: made by the packaging command, unpacked elsewhere, started from there.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class PackageSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("lapyard-package-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [WindowFact]
    public void The_packaged_game_unpacks_anywhere_tells_its_version_and_plays_30_frames()
    {
        // The ReadyToRun package: the same archive as the native one but for the compiler it needs.
        var made = GameProcess.Wait(new ProcessStartInfo("bash", [Path.Join(RepositoryRoot(), "packaging", "package.sh"), "--readytorun", "--out", directory]), TimeSpan.FromMinutes(15));
        output.WriteLine(made.Output);
        Assert.Equal(0, made.ExitCode);
        // The script's last non-empty output line is taken as the archive's path, so anything
        // printed after it breaks this test.
        var archive = made.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
        // Build metadata after a plus sign is cut off below: 1.2.3+abc gives 1.2.3 in the expected
        // archive name.
        var version = typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal($"lapyard-{version.Split('+')[0]}-linux-x64.tar.gz", Path.GetFileName(archive));

        var unpacked = Path.Join(directory, "unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, GameProcess.Wait(new ProcessStartInfo("tar", ["-xzf", archive, "-C", unpacked])).ExitCode);
        // Exactly one top-level directory must come out of the archive.
        var game = Assert.Single(Directory.GetDirectories(unpacked));
        var files = Directory.GetFiles(game, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(game, path)).ToList();
        Assert.All(
            new[] { "lapyard", "libraylib.so", "lapyard.settings.json", "lapyard.png", "icons/lapyard-48.png", "lapyard.desktop", "README.md", "LICENSE" },
            wanted => Assert.Contains(wanted, files));
        Assert.DoesNotContain(files, path => path.EndsWith(".pdb", StringComparison.Ordinal) || path.EndsWith(".dbg", StringComparison.Ordinal));

        var program = Path.Join(game, "lapyard");
        var told = GameProcess.Wait(new ProcessStartInfo(program, ["--version"]));
        Assert.Equal(0, told.ExitCode);
        Assert.StartsWith(version.Split('+')[0], told.Output.Trim(), StringComparison.Ordinal);

        var data = Path.Join(directory, "data");
        var played = GameProcess.Wait(GameProcess.OnDisplay(program, ["--frames", "30", "--data-dir", data, "--offline", "--mute"]));
        output.WriteLine(played.Output);
        Assert.Equal(0, played.ExitCode);
        // The log line shows that the frames ran, which the exit code does not tell, and that
        // --data-dir was obeyed.
        Assert.Contains("quit after 30 frames", File.ReadAllText(Path.Join(data, DevLog.FileName)), StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' directory; Parent is null at the file system's root,
        // which ends the loop and leads to the exception.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException($"no Lapyard.sln above {AppContext.BaseDirectory}");
    }
}
