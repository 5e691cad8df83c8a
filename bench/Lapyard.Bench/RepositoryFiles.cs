namespace Lapyard.Bench;

/// <summary>Finds the built game and the bare window beside the benchmarks, in the repository they belong to.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// The folder of the native publishes, outside the projects' outputs (a later build there
    /// would clean them away): artifacts/native/&lt;program&gt;.
    /// </summary>
    public const string NativeFolder = "artifacts/native";

    /// <summary>
    /// The game's program of <paramref name="configuration"/> ("Debug", "Release", "Native"); for
    /// Release the published one (compiled ahead) when it was published; Native is the native
    /// publish (<c>dotnet publish -c Release -r linux-x64 -p:PublishAot=true src/Lapyard.Desktop -o artifacts/native/Lapyard.Desktop</c>).
    /// </summary>
    public static string Desktop(string configuration)
    {
        if (configuration == "Native")
        {
            return Native("src/Lapyard.Desktop", "Lapyard.Desktop");
        }

        var published = Path.Join(Root(), "src", "Lapyard.Desktop", "bin", "Release", "net10.0", "linux-x64", "publish", "Lapyard.Desktop");
        return configuration == "Release" && File.Exists(published) ? published : Program("src/Lapyard.Desktop", "Lapyard.Desktop", configuration);
    }

    /// <summary>The bare raylib window of <paramref name="configuration"/>.</summary>
    public static string BareWindow(string configuration) => configuration == "Native"
        ? Native("bench/Lapyard.BareWindow", "Lapyard.BareWindow")
        : Program("bench/Lapyard.BareWindow", "Lapyard.BareWindow", configuration);

    private static string Native(string project, string name)
    {
        var folder = Path.Join(Root(), NativeFolder, name);
        var path = Path.Join(folder, name);
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException($"publish it first: dotnet publish -c Release -r linux-x64 -p:PublishAot=true {project} -o {folder}", path);
    }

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
