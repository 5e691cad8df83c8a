namespace Lapyard.Bench;

/// <summary>Finds the built game and the bare window beside the benchmarks, in the repository they belong to.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// The game's program of <paramref name="configuration"/> ("Debug", "Release"); for Release the
    /// published one (compiled ahead) when it was published.
    /// </summary>
    public static string Desktop(string configuration)
    {
        var published = Path.Join(Root(), "src", "Lapyard.Desktop", "bin", "Release", "net10.0", "linux-x64", "publish", "Lapyard.Desktop");
        return configuration == "Release" && File.Exists(published) ? published : Program("src/Lapyard.Desktop", "Lapyard.Desktop", configuration);
    }

    /// <summary>The bare raylib window of <paramref name="configuration"/>.</summary>
    public static string BareWindow(string configuration) => Program("bench/Lapyard.BareWindow", "Lapyard.BareWindow", configuration);

    private static string Program(string project, string name, string configuration)
    {
        var path = Path.Join(Root(), project, "bin", configuration, "net10.0", name);
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException($"build it first: dotnet build -c {configuration} {project}", path);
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
