using System.Globalization;
using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// What a record of a save table must hold to be valid: its element named prefix + key, each
/// child present, whole-number children within their range. A record that breaks a rule cannot
/// come from the game, so its table is damaged.
/// </summary>
internal sealed class RecordRule(string prefix, string keyChild, string[] textChildren, params (string Name, int Min, int Max)[] intChildren)
{
    /// <summary>The most records a table may hold; far more than any play makes.</summary>
    public const int MaxRecords = 10_000;

    /// <summary>Why the record is not valid; none when it is.</summary>
    public string? Fault(XElement record) => Fault(record, strictNumbers: false);

    /// <summary>Why the record is not valid; with <paramref name="strictNumbers"/> a whole-number child that is not written as one is a fault too.</summary>
    public string? Fault(XElement record, bool strictNumbers)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var name in textChildren.Concat(intChildren.Select(child => child.Name)))
        {
            if (record.Element(name) is null)
            {
                return $"record {record.Name.LocalName} has no {name}";
            }
        }

        foreach (var (name, min, max) in intChildren)
        {
            var text = record.Element(name)!.Value;
            if (strictNumbers && !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                return $"record {record.Name.LocalName} has {name} \"{Shortened(text)}\", not a whole number";
            }

            var value = NumberText.ParseIntOrZero(record.Element(name)!.Value);
            if (value < min || value > max)
            {
                return $"record {record.Name.LocalName} has {name} {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}";
            }
        }

        var key = record.Element(keyChild)!.Value;
        return record.Name.LocalName == prefix + key ? null : $"record {record.Name.LocalName} holds {keyChild} {key}";
    }

    /// <summary>Why the table's root is not valid: wrong name, no records, a record twice or a record not valid.</summary>
    public string? TableFault(XElement root, string rootName) => TableFault(root, rootName, strictNumbers: false);

    /// <summary>As <see cref="TableFault(XElement, string)"/>, with whole numbers checked strictly when <paramref name="strictNumbers"/>.</summary>
    public string? TableFault(XElement root, string rootName, bool strictNumbers)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Name.LocalName != rootName)
        {
            return $"the root is {root.Name.LocalName}, not {rootName}";
        }

        var records = root.Elements().Take(MaxRecords + 1).ToList();
        if (records.Count == 0)
        {
            return "the table holds no records";
        }

        if (records.Count > MaxRecords)
        {
            return $"the table holds more than {MaxRecords.ToString(CultureInfo.InvariantCulture)} records";
        }

        if (records.GroupBy(record => record.Name).FirstOrDefault(group => group.Count() > 1) is { } twice)
        {
            return $"record {twice.Key.LocalName} is there twice";
        }

        return records.Select(record => Fault(record, strictNumbers)).FirstOrDefault(fault => fault is not null);
    }

    private static string Shortened(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
