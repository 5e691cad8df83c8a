namespace Lapyard.Game.Core.Content;

/// <summary>
/// What the shipped tables must hold together: a row for every level another table or the game
/// reaches, and building levels that name real buildings.
/// </summary>
internal static class ShippedTableRules
{
    /// <summary>Sectors of the spin dial; the dial reads one row for each.</summary>
    public const int DialSectors = 6;

    /// <summary>Checks the loaded set.</summary>
    /// <exception cref="TableDefectException">The first defect found.</exception>
    public static void Check(Func<string, ConfigTable> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var builds = tables(ShippedTables.BuildInfo);
        if (builds.Rows.Count > ShippedTables.BuildingLevels)
        {
            throw new TableDefectException(builds.Name, builds.Rows[ShippedTables.BuildingLevels].Name, null, $"buildings end at level {ShippedTables.BuildingLevels}");
        }

        var buildLevels = $"the game has {ShippedTables.BuildingLevels} building levels";
        RequireLevels(builds, ShippedTables.BuildingLevels, buildLevels);
        var players = tables(ShippedTables.UserInfo);
        RequireLevels(players, 1, "the game starts at player level 1");
        RequireLevels(tables(ShippedTables.RandomInfo), players.Rows.Count, $"{ShippedTables.UserInfo} has {players.Rows.Count} player levels");
        RequireLevels(tables(ShippedTables.HighRandomInfo), ShippedTables.BuildingLevels, buildLevels);
        RequireLevels(tables(ShippedTables.FreeBuildInfo), ShippedTables.BuildingLevels, buildLevels);

        var dial = tables(ShippedTables.DialInfo);
        if (dial.Rows.Count < DialSectors)
        {
            throw new TableDefectException(dial.Name, null, null, $"the dial has {DialSectors} sectors but the table {dial.Rows.Count} rows");
        }

        RequireBuildingLevels(builds, "UnlockLv", '\0');
        RequireBuildingLevels(builds, "ShowLv", '\0');
        RequireBuildingLevels(tables(ShippedTables.FreeBuildInfo), "FreeBuildLv", '\0');
        RequireBuildingLevels(tables(ShippedTables.RandomInfo), "RandomLv", '#');
        RequireBuildingLevels(tables(ShippedTables.HighRandomInfo), "RandomLv", '#');
        RequireBuildingLevels(tables(ShippedTables.TaskInfo), "Cond", '|');
    }

    private static void RequireLevels(ConfigTable table, int levels, string why)
    {
        if (table.Rows.Count < levels)
        {
            var schema = ShippedTables.Find(table.Name)!;
            throw new TableDefectException(table.Name, schema.RowName(table.Rows.Count + 1), null, $"the level row is missing; {why}");
        }
    }

    // A pair joined by '#' names two levels; a pair joined by '|' (a task goal) a level and a count.
    private static void RequireBuildingLevels(ConfigTable table, string column, char separator)
    {
        foreach (var row in table.Rows)
        {
            var text = row.Columns[column];
            string[] parts = separator == '\0' ? [text] : text.Split(separator);
            var levels = separator == '|' ? parts[..^1] : parts;
            foreach (var part in levels)
            {
                var level = NumberText.ParseInt(part);
                if (level is < 1 or > ShippedTables.BuildingLevels)
                {
                    throw new TableDefectException(table.Name, row.Name, column, $"level {level} is not a building level (1 to {ShippedTables.BuildingLevels})");
                }
            }
        }
    }
}
