using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The encrypted save table of the building levels and their purchases ("BuildInfoXML").</summary>
public static class ManagerBuild
{
    /// <summary>The file name, without directory and extension.</summary>
    public const string path = "BuildInfoXML";

    /// <summary>The root element's name.</summary>
    public const string _root = "BuildInfo";

    private const string Prefix = "Build";

    /// <summary>What a building record must hold: a level of 1 to 40 and purchase counts within bounds.</summary>
    internal static readonly RecordRule Rule = new(
        Prefix,
        "BuildId",
        ["BuildId"],
        ("BuildLv", 1, SaveLimits.MaxBuildLevel),
        ("BuyNum", 0, SaveLimits.MaxPurchases),
        ("HistoryHaveNum", 0, SaveLimits.MaxOwnedCount));

    private static readonly SessionSlot<SaveTable> TableSlot = new(() => new SaveTable(path, _root, Rule, BuildDefault));

    private static readonly SessionValue<List<Dictionary<string, string>>> ConfigRows = new(() => []);

    private static SaveTable Table => TableSlot.Value;

    /// <summary>The full file path; empty until the table is loaded.</summary>
    public static string FilePath => Table.FilePath;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public static XElement? XelRoot => Table.Root;

    /// <summary>The "BuildInfo" rows the table was loaded with.</summary>
    public static List<Dictionary<string, string>> buildConfigList { get => ConfigRows.Value; private set => ConfigRows.Value = value; }

    /// <summary>Loads the table, creating it from <paramref name="list"/> on first start.</summary>
    public static void LoadBuildInfoXml(List<Dictionary<string, string>> list)
    {
        buildConfigList = list ?? throw new ArgumentNullException(nameof(list));
        Table.Load();
    }

    /// <summary>Every building record, by level ascending; empty when the table is missing or empty.</summary>
    public static List<IModel> GetBuildXmlData() =>
        Table.Records
            .Select(XmlToModelBuild)
            .OrderBy(build => build.BuildLv)
            .Cast<IModel>()
            .ToList();

    /// <summary>The record "Build" + <paramref name="lv"/>; none when the table has no such record.</summary>
    public static ModelBuild? GetBuildXmlDataById(int lv)
    {
        if (!Table.HasRecords)
        {
            return new ModelBuild();
        }

        var element = Table.Record(Prefix + lv);
        return element is null ? null : XmlToModelBuild(element);
    }

    /// <summary>Writes the record (appended when new), then reads the table back.</summary>
    public static void SetBuildXmlData(ModelBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Table.Write(ToElement(build));
    }

    /// <summary>The record held by a record element.</summary>
    public static ModelBuild XmlToModelBuild(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return new ModelBuild
        {
            BuildLv = SaveRecords.Int(element, "BuildLv"),
            BuildId = SaveRecords.Text(element, "BuildId"),
            BuyNum = SaveRecords.Int(element, "BuyNum"),
            HistoryHaveNum = SaveRecords.Int(element, "HistoryHaveNum"),
        };
    }

    internal static XElement BuildDefault()
    {
        var root = new XElement(_root);
        foreach (var row in buildConfigList)
        {
            root.Add(SaveRecords.Element(
                Prefix + row["BuildID"],
                ("BuildLv", row["BuildLv"]),
                ("BuildId", row["BuildID"]),
                ("BuyNum", 0),
                ("HistoryHaveNum", 0)));
        }

        return root;
    }


    // A written record lists BuildId before BuildLv.
    private static XElement ToElement(ModelBuild build) =>
        SaveRecords.Element(
            Prefix + build.BuildId,
            ("BuildId", build.BuildId),
            ("BuildLv", build.BuildLv),
            ("BuyNum", build.BuyNum),
            ("HistoryHaveNum", build.HistoryHaveNum));
}
