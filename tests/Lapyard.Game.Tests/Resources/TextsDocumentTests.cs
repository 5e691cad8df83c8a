/*
 * Compares the checked-in texts page with the page rendered from the localization resource, or
 * first rewrites it when the write variable is "1". Both paths hang off the repository root, which
 * is found by walking up from the test binaries. A second test renders a small inline resource to
 * pin down how awkward characters end up in a table row.
 */
namespace Lapyard.Game.Tests.Resources;

public sealed class TextsDocumentTests
{
    [Fact]
    public void The_texts_page_is_the_one_the_localization_resource_makes()
    {
        var root = RepositoryRoot();
        var expected = TextsDocument.Render(File.ReadAllText(Path.Join(root, TextsDocument.ResourcePath)));
        var document = Path.Join(root, TextsDocument.DocumentPath);
        if (Environment.GetEnvironmentVariable(TextsDocument.WriteVariable) == "1")
        {
            // The test carries on after writing, so a write run also reads the page back and
            // compares it.
            File.WriteAllText(document, expected);
        }

        // A missing page reads as empty and fails the comparison. Line endings are evened out
        // because a checkout may hold "\r\n" where the rendered text has "\n".
        var actual = File.Exists(document) ? File.ReadAllText(document).ReplaceLineEndings("\n") : string.Empty;
        Assert.True(
            actual == expected,
            $"{TextsDocument.DocumentPath} differs from {TextsDocument.ResourcePath}; write it again with {TextsDocument.WriteVariable}=1 dotnet test tests/Lapyard.Game.Tests --filter TextsDocumentTests");
    }

    [Fact]
    public void A_text_with_table_or_markup_characters_stays_in_its_cell()
    {
        // Parsing turns &lt; into a bare <, which the cell must escape again, while > stays as it
        // is. B has no German entry, so its last cell is empty.
        const string xml = "<language><English><A>x | y &lt;b&gt;\nz</A><B>only English</B></English><German><A>ä</A></German></language>";

        var rows = TextsDocument.Render(xml).Split('\n').Where(line => line.StartsWith("| `", StringComparison.Ordinal)).ToList();

        Assert.Equal(["| `A` | x \\| y &lt;b><br>z | ä |", "| `B` | only English |  |"], rows);
    }

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Join(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException($"no Lapyard.sln above {AppContext.BaseDirectory}");
    }
}
