using System.Globalization;
using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>Reading and building the record elements of the save tables.</summary>
internal static class SaveRecords
{
    /// <summary>A whole-number child; 0 when its text is not a number.</summary>
    public static int Int(XElement record, string child) =>
        NumberText.ParseIntOrZero(Text(record, child));

    /// <summary>A text child; a record without it cannot be read.</summary>
    public static string Text(XElement record, string child) =>
        (record.Element(child) ?? throw new InvalidDataException($"Save record {record.Name.LocalName} has no {child}.")).Value;

    /// <summary>An element with one child element per name and value, in order.</summary>
    public static XElement Element(string name, params (string Name, object Value)[] children) =>
        new(name, children.Select(child => new XElement(child.Name, Convert.ToString(child.Value, CultureInfo.InvariantCulture))));
}
