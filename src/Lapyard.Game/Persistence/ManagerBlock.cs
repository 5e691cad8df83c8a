using System.Xml.Linq;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The encrypted save table of the grid's blocks ("BlockInfoXML").</summary>
public static class ManagerBlock
{
    /// <summary>The file name, without directory and extension.</summary>
    public const string path = "BlockInfoXML";

    /// <summary>The root element's name.</summary>
    public const string _root = "BlockInfo";

    private const string Prefix = "Block";

    /// <summary>What a block record must hold: an id on the grid, a building of level 1 to 40 or none, a runner flag.</summary>
    internal static readonly RecordRule Rule = new(
        Prefix,
        "BlockId",
        ["BuildId"],
        ("BlockId", 0, Board.BlocksManager.MaxBlocks - 1),
        ("BuildId", 0, 1),
        ("BuildLv", 0, SaveLimits.MaxBuildLevel),
        ("BuildState", 0, 1));

    private static readonly SessionSlot<SaveTable> TableSlot = new(() => new SaveTable(path, _root, Rule, BuildDefault));

    private static SaveTable Table => TableSlot.Value;

    /// <summary>The full file path; empty until the table is loaded.</summary>
    public static string FilePath => Table.FilePath;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public static XElement? XelRoot => Table.Root;

    /// <summary>Whether the last load found the table unreadable and started it afresh.</summary>
    public static bool StartedAfresh => Table.StartedAfresh;

    /// <summary>Loads the table, creating it on first start.</summary>
    public static void LoadBlockInfoXml() => Table.Load();

    /// <summary>Every block record in file order; empty when the table is missing or empty.</summary>
    public static List<ModelBlock> GetBlockXmlData() =>
        Table.Records.Select(element => XmlToModelBlock(element)!).ToList();

    /// <summary>The record of block <paramref name="id"/>; none when the table has no such record.</summary>
    public static ModelBlock? GetBlockXmlDataById(int id)
    {
        if (!Table.HasRecords)
        {
            return new ModelBlock();
        }

        return XmlToModelBlock(Table.Record(Prefix + id));
    }

    /// <summary>Writes the record (appended when new), then reads the table back.</summary>
    public static void SetBlockXmlData(ModelBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        Table.Write(ToElement(block));
    }

    /// <summary>The record held by a record element; none for no element.</summary>
    public static ModelBlock? XmlToModelBlock(XElement? element)
    {
        if (element is null)
        {
            return null;
        }

        return new ModelBlock
        {
            BlockId = SaveRecords.Int(element, "BlockId"),
            BuildId = SaveRecords.Text(element, "BuildId"),
            BuildLv = SaveRecords.Int(element, "BuildLv"),
            BuildState = SaveRecords.Int(element, "BuildState"),
        };
    }

    internal static XElement BuildDefault()
    {
        // A level-1 building waits on the first block; three more blocks are empty.
        var root = new XElement(_root, ToElement(new ModelBlock { BlockId = 0, BuildId = "1", BuildLv = 1 }));
        for (var id = 1; id <= 3; id++)
        {
            root.Add(ToElement(new ModelBlock { BlockId = id, BuildId = "0" }));
        }

        return root;
    }


    private static XElement ToElement(ModelBlock block) =>
        SaveRecords.Element(
            Prefix + block.BlockId,
            ("BlockId", block.BlockId),
            ("BuildId", block.BuildId),
            ("BuildLv", block.BuildLv),
            ("BuildState", block.BuildState));
}
