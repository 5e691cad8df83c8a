namespace Lapyard.Bench;

/// <summary>Finds the built game beside the benchmarks, in the repository they belong to.</summary>
internal static class RepositoryFiles
{
    /// <summary>The game's entry assembly, Release build preferred.</summary>
    public static string DesktopAssembly()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException($"no Lapyard.sln above {AppContext.BaseDirectory}");
        }

        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var path = Path.Join(root.FullName, "src", "Lapyard.Desktop", "bin", configuration, "net10.0", "Lapyard.Desktop.dll");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("build the game first: dotnet build -c Release src/Lapyard.Desktop");
    }
}
