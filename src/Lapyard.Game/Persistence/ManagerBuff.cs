using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The encrypted save table of the permanent upgrades ("BuffInfoXML").</summary>
public static class ManagerBuff
{
    /// <summary>The file name, without directory and extension.</summary>
    public const string path = "BuffInfoXML";

    /// <summary>The root element's name.</summary>
    public const string _root = "BuffInfo";

    private const string Prefix = "Buff";

    /// <summary>What an upgrade record must hold: its id, level, one of the three states and one of the two kinds.</summary>
    internal static readonly RecordRule Rule = new(
        Prefix,
        "BuffId",
        [],
        ("BuffId", 0, SaveLimits.MaxRecordId),
        ("BuffLv", 0, SaveLimits.MaxRecordId),
        ("BuffState", 0, 2),
        ("BuffType", 1, 2));

    private static readonly SessionSlot<SaveTable> TableSlot = new(() => new SaveTable(path, _root, Rule, BuildDefault));

    private static readonly SessionValue<List<Dictionary<string, string>>> ConfigRows = new(() => []);

    private static SaveTable Table => TableSlot.Value;

    /// <summary>The full file path; empty until the table is loaded.</summary>
    public static string FilePath => Table.FilePath;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public static XElement? XelRoot => Table.Root;

    /// <summary>The "BuffInfo" rows the table was loaded with.</summary>
    public static List<Dictionary<string, string>> buffConfigList { get => ConfigRows.Value; private set => ConfigRows.Value = value; }

    /// <summary>Loads the table, creating it from <paramref name="list"/> on first start.</summary>
    public static void LoadBuffInfoXml(List<Dictionary<string, string>> list)
    {
        buffConfigList = list ?? throw new ArgumentNullException(nameof(list));
        Table.Load();
    }

    /// <summary>Every upgrade record in file order; empty when the table is missing or empty.</summary>
    public static List<IModel> GetBuffXmlData() =>
        Table.Records.Select(XmlToModelBuff).Cast<IModel>().ToList();

    /// <summary>The record "Buff" + <paramref name="id"/>; none when the table has no such record.</summary>
    public static ModelBuff? GetBuffXmlDataById(int id)
    {
        if (!Table.HasRecords)
        {
            return new ModelBuff();
        }

        var element = Table.Record(Prefix + id);
        return element is null ? null : XmlToModelBuff(element);
    }

    /// <summary>Writes the record (appended when new), then reads the table back.</summary>
    public static void SetBuffXmlData(ModelBuff buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        Table.Write(ToElement(buff));
    }

    /// <summary>The record held by a record element.</summary>
    public static ModelBuff XmlToModelBuff(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return new ModelBuff
        {
            BuffId = SaveRecords.Int(element, "BuffId"),
            BuffLv = SaveRecords.Int(element, "BuffLv"),
            BuffState = SaveRecords.Int(element, "BuffState"),
            BuffType = SaveRecords.Int(element, "BuffType"),
        };
    }

    /// <summary>
    /// Sorts in place and returns the list: next to buy first, then owned, then locked; within a
    /// state income before discount, then by id.
    /// </summary>
    public static List<ModelBuff> SortList(List<ModelBuff> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort(static (a, b) =>
        {
            var byState = a.BuffState.CompareTo(b.BuffState);
            if (byState != 0)
            {
                return byState;
            }

            var byType = a.BuffType.CompareTo(b.BuffType);
            return byType != 0 ? byType : a.BuffId.CompareTo(b.BuffId);
        });
        return list;
    }

    internal static XElement BuildDefault()
    {
        var root = new XElement(_root);
        foreach (var row in buffConfigList)
        {
            root.Add(SaveRecords.Element(
                Prefix + row["BuffId"],
                ("BuffId", row["BuffId"]),
                ("BuffLv", row["BuffLv"]),
                ("BuffState", ModelBuff.StateLocked),
                ("BuffType", row["BuffType"])));
        }

        return root;
    }


    private static XElement ToElement(ModelBuff buff) =>
        SaveRecords.Element(
            Prefix + buff.BuffId,
            ("BuffId", buff.BuffId),
            ("BuffLv", buff.BuffLv),
            ("BuffState", buff.BuffState),
            ("BuffType", buff.BuffType));
}
