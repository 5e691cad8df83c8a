namespace Lapyard.Bench;

/// <summary>Finds the built game and the bare window beside the benchmarks, in the repository they belong to.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// The folder of the publishes, outside the projects' outputs (a later build there would clean
    /// them away): artifacts/&lt;build&gt;/&lt;program&gt;.
    /// </summary>
    public const string PublishFolder = "artifacts";

    /// <summary>
    /// The game's program of <paramref name="build"/>: "Debug" is the Debug build; "Release" the
    /// README's Release publish for linux-x64 (a native program), "ReadyToRun" the Release publish
    /// of the other systems (<c>-p:PublishAot=false</c>), both published into
    /// artifacts/&lt;build in lower case&gt;/Lapyard.Desktop (see <see cref="PublishCommand"/>).
    /// </summary>
    public static string Desktop(string build) => Find("src/Lapyard.Desktop", "Lapyard.Desktop", build);

    /// <summary>The bare raylib window of <paramref name="build"/>, built or published as the game is.</summary>
    public static string BareWindow(string build) => Find("bench/Lapyard.BareWindow", "Lapyard.BareWindow", build);

    /// <summary>The command that publishes <paramref name="project"/> as <paramref name="build"/> does.</summary>
    public static string PublishCommand(string project, string name, string build) =>
        $"dotnet publish -c Release -r linux-x64{(build == "ReadyToRun" ? " -p:PublishAot=false" : string.Empty)} {project} -o {PublishFolder}/{build.ToLowerInvariant()}/{name}";

    private static string Find(string project, string name, string build)
    {
        if (build == "Debug")
        {
            var built = Path.Join(Root(), project, "bin", "Debug", "net10.0", name);
            return File.Exists(built) ? built : throw new FileNotFoundException($"build it first: dotnet build {project}", built);
        }

        if (build is not ("Release" or "ReadyToRun"))
        {
            throw new ArgumentException($"no build '{build}': Debug, Release or ReadyToRun", nameof(build));
        }

        var published = Path.Join(Root(), PublishFolder, build.ToLowerInvariant(), name, name);
        return File.Exists(published)
            ? published
            : throw new FileNotFoundException($"publish it first: {PublishCommand(project, name, build)}", published);
    }

    private static string Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException($"no Lapyard.sln above {AppContext.BaseDirectory}");
    }
}
