using System.Text.RegularExpressions;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Tests.Architecture;

/// <summary>
/// The folders of the game in their order, lowest first: a file may import its own layer and the
/// layers below it, never one above. A call that has to go upwards crosses through an interface
/// or event of the lower layer.
/// </summary>
public sealed partial class LayerOrderTests
{
    // Lowest first. A sub-folder listed here is a layer of its own; every other file belongs to
    // its top folder.
    private static readonly string[] Layers =
    [
        "Platform",
        "Core",
        "Persistence",
        "Facades",
        "Resources",
        "Managers",
        "Widgets",
        "Tutorial",
        "Tasks",
        "Services",
        "Board",
        "Flow",
        "Screens",
        "Composition",
    ];

    [Fact]
    public void No_file_of_the_game_imports_a_folder_above_its_own()
    {
        var faults = new List<string>();
        foreach (var file in GameSources())
        {
            var relative = Path.GetRelativePath(GameRoot(), file).Replace(Path.DirectorySeparatorChar, '/');
            // A file at the project's root (assembly-wide attributes) stands above every folder.
            var folders = relative.Split('/')[..^1];
            var own = folders.Length == 0 ? Layers.Length : LayerOf(folders);
            if (own < 0)
            {
                faults.Add($"{relative}: its folder has no place in the layer order");
                continue;
            }

            var source = File.ReadAllText(file);
            foreach (var imported in ImportedNamespaces(source).Concat(EnclosingFolderTypesUsed(relative, source)))
            {
                var target = LayerOf(imported.Split('.'));
                if (target > own)
                {
                    faults.Add($"{relative}: {Layers[own]} -> {Layers[target]} (Lapyard.Game.{imported})");
                }
            }
        }

        Assert.True(faults.Count == 0,
            $"Imports against the layer order ({string.Join(" < ", Layers)}):\n  " + string.Join("\n  ", faults.Distinct()));
    }

    [Theory]
    [InlineData("using Lapyard.Game.Flow;", "Flow")]
    [InlineData("using static Lapyard.Game.Screens.Hud.UiFactory;", "Screens.Hud.UiFactory")]
    [InlineData("using Hud = global::Lapyard.Game.Screens.Hud;", "Screens.Hud")]
    [InlineData("var m = Lapyard.Game.Flow.PlaneGameManager.instance;", "Flow.PlaneGameManager")]
    [InlineData("// see Lapyard.Game.Flow.PlaneGameManager\nint x;", null)]
    [InlineData("var s = \"Lapyard.Game.Flow\";", null)]
    [InlineData("namespace Lapyard.Game.Board;", null)]
    public void Imports_are_read_from_usings_and_qualified_names_but_not_from_comments_strings_or_the_namespace(string source, string? expected)
    {
        var found = ImportedNamespaces(source).ToList();
        Assert.Equal(expected is null ? [] : [expected], found);
    }

    // A sub-folder that is a layer of its own sees the types of its parent folder's namespace
    // without a using directive; those count as imports too.
    private static IEnumerable<string> EnclosingFolderTypesUsed(string relative, string source)
    {
        var folders = relative.Split('/')[..^1];
        if (folders.Length < 2)
        {
            yield break;
        }

        var code = CommentOrString().Replace(source, static match => match.Value.StartsWith('/') ? " " : "\"\"");
        for (var depth = folders.Length - 1; depth > 0; depth--)
        {
            var parent = folders[..depth];
            foreach (var type in TypesDeclaredIn(Path.Combine([GameRoot(), .. parent])))
            {
                if (Regex.IsMatch(code, $@"(?<![\w.]){type}\b"))
                {
                    yield return string.Join('.', parent) + "." + type;
                }
            }
        }
    }

    private static IEnumerable<string> TypesDeclaredIn(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.TopDirectoryOnly)
            .SelectMany(static file => TypeDeclaration().Matches(File.ReadAllText(file)))
            .Select(static match => match.Groups["name"].Value)
            .Distinct();

    private static int LayerOf(string[] segments)
    {
        for (var length = segments.Length; length > 0; length--)
        {
            var index = Array.IndexOf(Layers, string.Join('/', segments[..length]));
            if (index >= 0)
            {
                return index;
            }
        }

        return -1;
    }

    private static IEnumerable<string> ImportedNamespaces(string source)
    {
        var code = Namespace().Replace(CommentOrString().Replace(source, static match => match.Value.StartsWith('/') ? " " : "\"\""), "");
        return GameName().Matches(code).Select(static match => match.Groups["name"].Value).Distinct();
    }

    private static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(GameRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(static file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string GameRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        return Path.Combine(root.FullName, "src", "Lapyard.Game");
    }

    // Comments, then verbatim, raw and plain strings and character literals, in one pass so that
    // a quote inside a comment or a slash inside a string is read as what it is.
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|\"\"\".*?\"\"\"|@"(?:[^"]|"")*"|\$?"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)'""", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"^(?:public|internal)\s+(?:(?:static|sealed|abstract|partial|readonly)\s+)*(?:class|struct|interface|enum|record)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*namespace\s+[\w.]+\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?Lapyard\.Game\.(?<name>[A-Z]\w*(?:\.[A-Z]\w*)*)")]
    private static partial Regex GameName();
}
