using Lapyard.Game.Core.Content;

namespace Lapyard.Game.Core;

/// <summary>
/// The single reader of the shipped configuration tables ("config/" + table name). Each table is
/// read and checked once (<see cref="ContentTables"/>) and kept for the session; rows come out as
/// maps from column name to text.
/// </summary>
public static class GlobalKeyValue
{
    private const string ConfigFolder = ContentTables.Folder;

    // The tables the host checked at start, else none yet; each session reads into its own set.
    private static readonly SessionSlot<ContentTables> Tables = new(() => new ContentTables(GameSession.Current.Services.Tables));
    private static readonly SessionValue<ConfigTable> Current = new(ConfigTable.None);
    private static readonly SessionValue<int> PlayerLevelRowsSlot = new(0);

    /// <summary>The table of the player levels, whose row count each by-key read keeps.</summary>
    internal const string PlayerLevelTable = "UserInfo";

    /// <summary>Rows of the player-level table at the last by-key read of it; 0 before (the player record's <c>MaxLevel</c>).</summary>
    internal static int PlayerLevelRows { get => PlayerLevelRowsSlot.Value; set => PlayerLevelRowsSlot.Value = value; }

    /// <summary>The checked tables by table name; filled once per table, never emptied.</summary>
    internal static ContentTables LoadFormXmlDic => Tables.Value;

    /// <summary>The table of the read in progress.</summary>
    internal static ConfigTable curXmlDoc { get => Current.Value; private set => Current.Value = value; }

    /// <summary>
    /// Makes the table <paramref name="_root"/> current, reading and checking it on first use. A
    /// table with no shipped resource changes nothing.
    /// </summary>
    public static void LoadDataXml(string _root)
    {
        ArgumentNullException.ThrowIfNull(_root);
        var table = LoadFormXmlDic.Load(GameCore.Services.Resources, _root);
        if (table is not null)
        {
            curXmlDoc = table;
        }
    }

    /// <summary>Every row of the table, in file order, as new maps.</summary>
    public static List<Dictionary<string, string>> GetXmlData(string _root) =>
        SelectTable(_root).Rows.Select(row => row.ToDictionary()).ToList();

    /// <summary>
    /// The row named <paramref name="_name"/>; reading "UserInfo" also sets
    /// the highest player level to its number of rows.
    /// </summary>
    public static Dictionary<string, string> GetXmlDataByKey(string _root, string _name)
    {
        var table = SelectTable(_root);
        if (_root == PlayerLevelTable)
        {
            PlayerLevelRows = table.Rows.Count;
        }

        var row = table.Row(_name)
            ?? throw new KeyNotFoundException($"Table {ConfigFolder}{_root} has no row {_name}.");
        return row.ToDictionary();
    }

    /// <summary>
    /// The column as a whole number; <paramref name="value"/> when its text does not parse, which a
    /// shipped table's number columns never do: they are checked when the table loads.
    /// </summary>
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


    private static ConfigTable SelectTable(string root)
    {
        LoadDataXml(root);
        var table = curXmlDoc;
        if (table.Name != root)
        {
            throw new InvalidDataException($"Table {ConfigFolder}{root} is not shipped.");
        }

        return table;
    }
}
