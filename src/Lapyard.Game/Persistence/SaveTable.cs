using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// One encrypted save table as its manager sees it: the file, its parsed root, creation on first
/// start and whole-table writes of single records.
/// </summary>
internal sealed class SaveTable(string fileName, Func<XElement> buildDefault)
{
    private const string ShippedFolder = "data/";

    /// <summary>The full file path; empty until loaded.</summary>
    public string FilePath { get; private set; } = string.Empty;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public XElement? Root { get; private set; }

    /// <summary>Whether the last load found the file unreadable (set aside) and started the table afresh.</summary>
    public bool StartedAfresh { get; private set; }

    /// <summary>Whether the file exists and its root holds anything.</summary>
    public bool HasRecords => Root is not null && File.Exists(FilePath) && !Root.IsEmpty;

    /// <summary>The record elements in file order; none when the table is missing or empty.</summary>
    public IEnumerable<XElement> Records => HasRecords ? Root!.Elements() : [];

    /// <summary>
    /// Creates the file when it is missing (from the shipped "data/" resource, else the built
    /// defaults) and reads it. A damaged file with no readable backup has been moved aside by the
    /// read, so the table starts afresh.
    /// </summary>
    public void Load()
    {
        FilePath = XmlManager.GetPersistentFilePath(fileName);
        if (!File.Exists(FilePath))
        {
            XmlManager.InitFile(FilePath, InitialContent());
        }

        Root = XmlManager.DecrtyptLoadXML(FilePath);
        StartedAfresh = Root is null && !File.Exists(FilePath);
        if (StartedAfresh)
        {
            XmlManager.InitFile(FilePath, InitialContent());
            Root = XmlManager.DecrtyptLoadXML(FilePath);
        }
    }

    /// <summary>The record element named <paramref name="name"/>, or none.</summary>
    public XElement? Record(string name) => Root?.Element(name);

    /// <summary>
    /// Writes one record: appended when new, its values copied in place when it exists; then the
    /// whole table is saved and read back. Nothing happens before the table is loaded.
    /// </summary>
    public void Write(XElement record)
    {
        if (Root is null)
        {
            return;
        }

        var existing = Root.Element(record.Name);
        if (existing is null)
        {
            XmlManager.AddElement(FilePath, Root, record);
        }
        else if (!existing.HasElements)
        {
            // An empty record element would otherwise get a twin on every write and never change.
            existing.ReplaceWith(record);
            XmlManager.Save(FilePath, Root);
        }
        else
        {
            XmlManager.SetElementValue(FilePath, Root, record.Name.LocalName, record);
        }

        Root = XmlManager.DecrtyptLoadXML(FilePath);
    }

    /// <summary>Back to unloaded.</summary>
    public void Reset()
    {
        FilePath = string.Empty;
        Root = null;
    }

    private string InitialContent() =>
        GameCore.Services.Resources.LoadText(ShippedFolder + fileName) ?? buildDefault().ToString();
}
