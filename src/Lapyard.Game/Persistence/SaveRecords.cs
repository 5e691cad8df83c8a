using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The pattern the four save-table managers share: create, load, read and write records.</summary>
internal static class SaveRecords
{
    private const string ShippedFolder = "data/";

    /// <summary>
    /// Creates the table file when it is missing (from the shipped "data/" resource, else from
    /// <paramref name="buildDefault"/>) and reads it. A damaged file with no readable backup has
    /// been moved aside by the read, so the table starts afresh.
    /// </summary>
    public static XElement? LoadOrCreate(string filePath, string fileName, Func<XElement> buildDefault)
    {
        if (!File.Exists(filePath))
        {
            XmlManager.InitFile(filePath, InitialContent(fileName, buildDefault));
        }

        var root = XmlManager.DecrtyptLoadXML(filePath);
        if (root is null && !File.Exists(filePath))
        {
            XmlManager.InitFile(filePath, InitialContent(fileName, buildDefault));
            root = XmlManager.DecrtyptLoadXML(filePath);
        }

        return root;
    }

    /// <summary>Whether the table file exists and its root holds anything.</summary>
    public static bool HasRecords(string filePath, XElement? root) =>
        root is not null && File.Exists(filePath) && !root.IsEmpty;

    /// <summary>
    /// Writes one record into the table: appended when new, its values copied in place when it
    /// exists, then the whole table saved.
    /// </summary>
    public static void Write(string filePath, XElement root, XElement record)
    {
        var existing = root.Element(record.Name);
        if (existing is null)
        {
            XmlManager.AddElement(filePath, root, record);
        }
        else if (!existing.HasElements)
        {
            // An empty record element would otherwise get a twin on every write and never change.
            existing.ReplaceWith(record);
            XmlManager.Save(filePath, root);
        }
        else
        {
            XmlManager.SetElementValue(filePath, root, record.Name.LocalName, record);
        }
    }

    /// <summary>A whole-number child; 0 when its text is not a number.</summary>
    public static int Int(XElement record, string child) =>
        NumberText.TryParseInt(Text(record, child), out var value) ? value : 0;

    /// <summary>A text child; a record without it cannot be read.</summary>
    public static string Text(XElement record, string child) =>
        (record.Element(child) ?? throw new InvalidDataException($"Save record {record.Name.LocalName} has no {child}.")).Value;

    /// <summary>An element with one child element per name and value, in order.</summary>
    public static XElement Element(string name, params (string Name, object Value)[] children) =>
        new(name, children.Select(child => new XElement(child.Name, Convert.ToString(child.Value, System.Globalization.CultureInfo.InvariantCulture))));

    private static string InitialContent(string fileName, Func<XElement> buildDefault) =>
        GameCore.Services.Resources.LoadText(ShippedFolder + fileName) ?? buildDefault().ToString();
}
