using System.Text;
using System.Xml.Linq;

namespace Lapyard.Game.Tests.Resources;

/// <summary>
/// <c>docs/texts.md</c> as the localization resource makes it: every key in the resource's order
/// with its English and German text.
/// </summary>
internal static class TextsDocument
{
    /// <summary>The resource, from the repository root.</summary>
    public const string ResourcePath = "src/Lapyard.Game/Resources/localization/LocalizeXML.xml";

    /// <summary>The document, from the repository root.</summary>
    public const string DocumentPath = "docs/texts.md";

    /// <summary>The variable that makes the test write the document instead of comparing it.</summary>
    public const string WriteVariable = "LAPYARD_WRITE_TEXTS";

    /// <summary>The document for the resource <paramref name="xml"/>.</summary>
    public static string Render(string xml)
    {
        var root = XDocument.Parse(xml).Root ?? throw new InvalidDataException("the resource has no root");
        var english = root.Element("English") ?? throw new InvalidDataException("the resource has no English node");
        var german = root.Element("German")?.Elements().ToDictionary(e => e.Name.LocalName, e => e.Value) ?? [];
        var text = new StringBuilder();
        text.Append($$"""
            # Lapyard's texts

            <!-- Written from {{ResourcePath}} by TextsDocumentTests; do not edit by hand. -->

            Every text a player sees lives in `{{ResourcePath}}` (embedded as
            "Config/LocalizeXML"), one `English` and one `German` node with the same keys. A key is an
            element name, so it must be a valid XML name; no comments or text may stand between the keys.
            `{0}` marks the one value a text takes; both languages keep the same placeholders.
            `ShippedContentTests` checks that both languages have the same keys and placeholders, and
            that every key the game's code names has a text.

            This page is made from the resource. After changing a text, write it again with

            ```sh
            {{WriteVariable}}=1 dotnet test tests/Lapyard.Game.Tests --filter TextsDocumentTests
            ```

            (without the variable the test fails while the page differs from the resource).

            {{english.Elements().Count()}} keys, in the resource's order:

            | Key | English | German |
            |---|---|---|

            """.ReplaceLineEndings("\n"));
        foreach (var element in english.Elements())
        {
            var key = element.Name.LocalName;
            text.Append($"| `{key}` | {Cell(element.Value)} | {Cell(german.GetValueOrDefault(key, string.Empty))} |\n");
        }

        return text.ToString();
    }

    // A text as one table cell: pipes escaped, line breaks kept, markup shown as written.
    private static string Cell(string value) =>
        value.Replace("&", "&amp;", StringComparison.Ordinal)
            .Replace("<", "&lt;", StringComparison.Ordinal)
            .Replace("|", "\\|", StringComparison.Ordinal)
            .Replace("\r\n", "\n", StringComparison.Ordinal)
            .Replace("\n", "<br>", StringComparison.Ordinal)
            .Trim();
}
