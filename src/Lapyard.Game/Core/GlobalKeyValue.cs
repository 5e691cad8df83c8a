using System.Xml;
using System.Xml.Linq;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Core;

/// <summary>
/// The single reader of the shipped configuration tables ("config/" + table name). Each table is
/// parsed once and kept for the process; rows come out as maps from column name to text.
/// </summary>
public static class GlobalKeyValue
{
    private const string ConfigFolder = "config/";

    private static readonly SessionSlot<Dictionary<string, XDocument>> Documents = new(() => []);
    private static readonly SessionValue<XDocument> Current = new(() => new XDocument());

    /// <summary>Parsed table documents by table name; filled once per table, never emptied.</summary>
    internal static Dictionary<string, XDocument> LoadFormXmlDic => Documents.Value;

    /// <summary>The document of the read in progress.</summary>
    internal static XDocument curXmlDoc { get => Current.Value; private set => Current.Value = value; }

    /// <summary>
    /// Makes the table <paramref name="_root"/> current, parsing it on first use. A table with no
    /// shipped resource changes nothing.
    /// </summary>
    public static void LoadDataXml(string _root)
    {
        ArgumentNullException.ThrowIfNull(_root);
        if (LoadFormXmlDic.TryGetValue(_root, out var cached))
        {
            curXmlDoc = cached;
            return;
        }

        var text = GameCore.Services.Resources.LoadText(ConfigFolder + _root);
        if (text is null)
        {
            return;
        }

        XDocument document;
        try
        {
            document = XDocument.Parse(text);
        }
        catch (XmlException exception)
        {
            throw new InvalidDataException($"Table {ConfigFolder}{_root} is not well-formed XML: {exception.Message}", exception);
        }

        LoadFormXmlDic[_root] = document;
        curXmlDoc = document;
    }

    /// <summary>Every row of the table, in file order, as new maps.</summary>
    public static List<Dictionary<string, string>> GetXmlData(string _root)
    {
        var table = SelectTable(_root);
        var rows = new List<Dictionary<string, string>>();
        foreach (var node in table.Nodes())
        {
            rows.Add(ReadRow(_root, AsElement(_root, table.Name.LocalName, node)));
        }

        return rows;
    }

    /// <summary>
    /// The row named <paramref name="_name"/>; reading "UserInfo" also sets
    /// <see cref="ManagerUserInfo.MaxLevel"/> to its number of rows.
    /// </summary>
    public static Dictionary<string, string> GetXmlDataByKey(string _root, string _name)
    {
        var table = SelectTable(_root);
        if (_root == ManagerUserInfo._root)
        {
            ManagerUserInfo.MaxLevel = table.Elements().Count();
        }

        var row = table.Element(_name)
            ?? throw new KeyNotFoundException($"Table {ConfigFolder}{_root} has no row {_name}.");
        return ReadRow(_root, row);
    }

    /// <summary>The column as a whole number; <paramref name="value"/> when its text does not parse.</summary>
    public static int GetIntDataByKey(Dictionary<string, string> _dic, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(_dic);
        return NumberText.TryParseInt(_dic[key], out var parsed) ? parsed : value;
    }

    /// <summary>The column as a float; <paramref name="value"/> when its text does not parse.</summary>
    public static float GetFloatDataByKey(Dictionary<string, string> _dic, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(_dic);
        return NumberText.TryParseFloat(_dic[key], out var parsed) ? parsed : value;
    }

    /// <summary>The column as a double; <paramref name="value"/> when its text does not parse.</summary>
    public static double GetDoubleDataByKey(Dictionary<string, string> _dic, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(_dic);
        return NumberText.TryParseDouble(_dic[key], out var parsed) ? parsed : value;
    }


    private static XElement SelectTable(string _root)
    {
        LoadDataXml(_root);
        var table = curXmlDoc.Root;
        if (table is null || table.Name.LocalName != _root)
        {
            throw new InvalidDataException($"Table {ConfigFolder}{_root} is not shipped or has another document element.");
        }

        return table;
    }

    private static Dictionary<string, string> ReadRow(string table, XElement row)
    {
        var columns = new Dictionary<string, string>();
        foreach (var node in row.Nodes())
        {
            var column = AsElement(table, row.Name.LocalName, node);
            if (!columns.TryAdd(column.Name.LocalName, column.Value))
            {
                throw new InvalidDataException(
                    $"Table {ConfigFolder}{table}: row {row.Name.LocalName} has column {column.Name.LocalName} twice.");
            }
        }

        return columns;
    }

    private static XElement AsElement(string table, string parent, XNode node) =>
        node as XElement ?? throw new InvalidDataException(
            $"Table {ConfigFolder}{table}: {parent} holds a {node.NodeType} where only elements may stand.");
}
