/*
 * Starts a TestGame on the shipped resources and walks the tables row by row through
 * GlobalKeyValue, DataManager and ConfigFileMgr. Those readers are static, so a test that needs
 * another language calls Start, which replaces the running game before anything is read again.
 * Tests that use DataManager's lists call InitXmlData first, while the others read rows directly
 * by table and key. The Int, Float and Double helpers turn an unreadable cell into a failure
 * naming its column. The text tests also scan the game's source for the keys it looks up.
 */
using Lapyard.Engine.Hosting;
using System.Globalization;
using System.Text.RegularExpressions;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Resources;

/// <summary>
/// The tables and texts the game ships, read through the game's own readers from the embedded
/// resources, checked for the defects the game trusts them not to have.
/// </summary>
public sealed partial class ShippedContentTests : IDisposable
{
    private const int BuildLevels = 40;

    // Levels the shop's free upgrade adds, by distance above the highest coin level.
    private static readonly int[] FreeUpLevels = [1, 2, 2, 2, 3, 4];

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case begins with its own English
    /// game. Start may swap it, and Dispose releases whichever one is current.
    /// </summary>
    private TestGame game = Fresh("English");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_loads_every_table_and_builds_the_save_tables_from_them()
    {
        DataManager.InitXmlData();

        Assert.Equal(BuildLevels, DataManager.buildConfigList.Count);
        // The order matters as well as the content: the saved buildings must run 1, 2, 3 up to 40
        // without a gap or a repeat.
        Assert.Equal(Enumerable.Range(1, BuildLevels), DataManager.buildInfoList.Select(build => build.BuildLv));
        Assert.Equal(DataManager.buffConfigList.Count, DataManager.buffInfoList.Count);
        Assert.Equal(DataManager.taskConfigList.Count, DataManager.taskInfoList.Count);
        // One random row per player level, because the rows are picked by level.
        Assert.Equal(ManagerUserInfo.MaxLevel, DataManager.RandomConfigList.Count);
        Assert.True(DataManager.HighRandomConfigList.Count >= BuildLevels, "gift boxes are drawn by the highest building level");
        Assert.Equal(6, GlobalKeyValue.GetXmlData("DialInfo").Count);
        Assert.NotEmpty(GlobalKeyValue.GetXmlData("OfflineInfo"));

        // Levels 1 of both upgrade lines are on sale, nothing else.
        Assert.Equal([(1, 1), (2, 1)], DataManager.buffInfoList.Where(buff => buff.BuffState == 0).Select(buff => (buff.BuffType, buff.BuffLv)));
    }

    [Fact]
    public void Every_player_level_has_a_row_and_the_grid_only_grows()
    {
        var levels = GlobalKeyValue.GetXmlData(ManagerUserInfo._root).Count;
        // Lower bounds for the first row: level 1 needs at least four blocks and may have no
        // places at all. Afterwards each row becomes the lower bound of the next.
        var previous = (Blocks: 4, Places: 0);
        for (var lv = 1; lv <= levels; lv++)
        {
            var row = GlobalKeyValue.GetXmlDataByKey(ManagerUserInfo._root, "User" + lv);
            var level = (Blocks: Int(row, "MaxBuild"), Places: Int(row, "MaxBuildPlay"));
            Assert.True(Int(row, "Exp") > 0, $"User{lv} needs experience");
            Assert.InRange(level.Blocks, previous.Blocks, 15);
            // Places on the track must stay at least two below the number of blocks, so a level
            // with 4 blocks can have at most 2 places.
            Assert.InRange(level.Places, previous.Places, level.Blocks - 2);
            previous = level;
        }

        // The first start builds four blocks; level 2 adds the difference to this row.
        Assert.Equal(4, Int(GlobalKeyValue.GetXmlDataByKey(ManagerUserInfo._root, "User1"), "MaxBuild"));
        // MaxLevel must equal the number of rows, or the game would stop short of the last row or
        // look for one that does not exist.
        Assert.Equal(levels, ManagerUserInfo.MaxLevel);
    }

    [Fact]
    public void Every_building_level_has_a_row_whose_price_and_income_grow_with_the_level()
    {
        // Null until level 1 has been read, since that level has nothing below it to compare with.
        BigNumber? lastPrice = null, lastIncome = null;
        for (var lv = 1; lv <= BuildLevels; lv++)
        {
            var row = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + lv);
            Assert.Equal(lv, Int(row, "BuildLv"));
            Assert.Equal(lv.ToString(CultureInfo.InvariantCulture), row["BuildID"]);
            Assert.True(Int(row, "MergeExp") > 0 && Float(row, "CircleTime") > 0 && Double(row, "PriceX") >= 1, $"Build{lv}");
            Assert.True(Double(row, "DimondPrice") > 0, $"Build{lv} diamond price");
            Assert.InRange(Float(row, "Speed"), 0f, 1f);
            Assert.InRange(Float(row, "Earnings"), 0f, 1f);

            // Amount and unit are compared together. The amount alone may fall as the level rises:
            // 900 in unit 1 is less than 1.2 in unit 2, because each unit is worth a thousand of
            // the one before.
            var price = new BigNumber(Double(row, "Price"), Int(row, "PriceUnit"));
            var income = new BigNumber(Double(row, "ProfitSec"), Int(row, "Units"));
            Assert.True(lastPrice is null || price.IsBiggerAndNotEquals(lastPrice), $"Build{lv} costs more than the level below");
            Assert.True(lastIncome is null || income.IsBiggerAndNotEquals(lastIncome), $"Build{lv} earns more than the level below");
            (lastPrice, lastIncome) = (price, income);
        }
    }

    [Fact]
    public void Shop_levels_and_free_builds_name_real_levels_the_shop_can_sell()
    {
        // Here max plays the highest building level the player has made, and its row tells what
        // the shop offers at that point.
        for (var max = 1; max <= BuildLevels; max++)
        {
            var row = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + max);
            var coinTop = Int(row, "UnlockLv");
            // The coin level can't pass the highest level made, and the lowest level shown can't
            // pass the coin level.
            Assert.InRange(coinTop, 1, max);
            Assert.InRange(Int(row, "ShowLv"), 1, coinTop);
            Assert.InRange(Int(row, "UnlockNeedLv"), 1, BuildLevels);

            // Offered only on a coin row, so it must not lie above the coin level.
            Assert.InRange(Int(GlobalKeyValue.GetXmlDataByKey("FreeBuildInfo", "FreeBuild" + max), "FreeBuildLv"), 1, coinTop);

            // A coin purchase d levels above the coin level may roll an upgrade, read without a bound check.
            foreach (var d in new[] { 0, 3, 4, 5 }.Where(d => coinTop + d <= max))
            {
                // FreeUpLevels is indexed by the distance d. With a coin level of 30 and d of 5
                // the upgrade adds 4, giving 39, which still exists. At the top level this keeps
                // the coin level at 39 or less, since d of 0 adds 1.
                Assert.True(coinTop + d + FreeUpLevels[d] <= BuildLevels, $"highest level {max}: buying {coinTop + d} can offer a level above {BuildLevels}");
            }
        }
    }

    [Fact]
    public void The_shop_never_sells_a_gray_row_for_coins_at_its_first_price()
    {
        // A gray row (three or four above the coin level) sells for coins once the coins reach its
        // price, which is its first price while it was never bought: a route past the purchases
        // that pace the game. Above the highest level made the row is unseen and sells nothing.
        for (var max = 1; max <= BuildLevels; max++)
        {
            var coinTop = Int(GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + max), "UnlockLv");
            // Checking the nearer gray row is enough, as the one four above lies higher still.
            // With a highest level of 10, a coin level of 8 passes because 11 is out of sight,
            // while 7 fails because row 10 would be on sale.
            Assert.True(coinTop + 3 > max, $"highest level {max}: the gray row {coinTop + 3} is on sale");
        }
    }

    [Fact]
    public void Random_boxes_always_hold_a_real_building_level()
    {
        DataManager.InitXmlData();
        // The number is the box type passed to GetBuildBoxLv, paired with the table whose row
        // count sets the range of levels to try.
        foreach (var (type, rows) in new[] { (0, DataManager.RandomConfigList), (1, DataManager.HighRandomConfigList) })
        {
            for (var lv = 1; lv <= rows.Count; lv++)
            {
                // Only rows with exactly two weights are summed. The two are percentages of one
                // roll, so together they may not exceed 100.
                if (rows[lv - 1]["RandomWeight"].Split('#') is [var first, var second])
                {
                    Assert.InRange(int.Parse(first, CultureInfo.InvariantCulture) + int.Parse(second, CultureInfo.InvariantCulture), 0, 100);
                }

                // A low and a high draw, to reach the choices at both ends of the weights.
                foreach (var draw in new[] { 1, 99 })
                {
                    // The queued value is taken by the next draw. Any further draw falls back to
                    // the minimum, as set up in Fresh.
                    game.Draws.Enqueue(draw);
                    Assert.InRange(DataManager.GetBuildBoxLv(type, lv), 1, BuildLevels);
                }
            }
        }
    }

    [Fact]
    public void Dial_shares_add_up_to_at_most_one_and_prizes_match_their_labels_and_texts()
    {
        var sectors = GlobalKeyValue.GetXmlData("DialInfo");
        // Uses the same cast to int that drops the fraction, so a product just below 29 would
        // become 28. The comparison with the rounded values catches that.
        var weights = sectors.Select(row => (int)(Float(row, "Rate") * 100)).ToList();
        Assert.InRange(weights.Sum(), 1, 100);
        Assert.Equal(sectors.Select(row => (int)Math.Round(Float(row, "Rate") * 100)), weights); // no share lost to truncation

        foreach (var language in new[] { "English", "German" })
        {
            // The text lookup follows the running game's language, so the game is restarted and
            // the table read again for each one.
            Start(language);
            foreach (var row in GlobalKeyValue.GetXmlData("DialInfo"))
            {
                // Number and seconds are separate columns. Which of them the label must show
                // depends on the prize type, so the switch yields a text key together with the
                // number expected in that text.
                int number = Int(row, "RewardNum"), seconds = Int(row, "Time");
                var (key, shown) = row["RewardType"] switch
                {
                    "1" when number == 4 => ("FourHoursProfit", number),
                    "1" => ("OneDayProfit", (int?)null), // "a whole day": checked below
                    "2" => ("FourGiftBox", 4), // four boxes whatever the column says
                    "3" => ("SpeedUpX2", number / 60),
                    "4" => ("IncomePackDes", number == (int)Lapyard.Game.Flow.PlaneGameManager.IncomeBoostFactor ? number : -1), // the factor the boost's end takes back; two minutes from "Time"
                    "5" => ("GetDiamond20", number),
                    var kind => throw new Xunit.Sdk.XunitException("unknown dial prize " + kind),
                };
                // The number from the table has to appear in the label. The -1 chosen for a
                // mismatched income factor is there to make this fail.
                Assert.Contains(shown?.ToString(CultureInfo.InvariantCulture) ?? string.Empty, ConfigFileMgr.GetContentByKey(key));
                if (row["RewardType"] == "1")
                {
                    Assert.True(number is 4 or 24, "only four hours and a day have a text");
                    // Four hours must be stored as 14400 seconds and a day as 86400.
                    Assert.Equal(number * 3600, seconds); // the label shows the seconds, the prize pays the hours
                }
            }
        }
    }

    [Fact]
    public void Offline_brackets_cover_every_paid_hour_once()
    {
        var covered = new List<int>();
        foreach (var row in GlobalKeyValue.GetXmlData("OfflineInfo"))
        {
            Assert.True(Int(row, "Multiple") >= 1);
            // Both ends of a bracket are included, hence the plus one: 3 to 5 covers the three
            // hours 3, 4 and 5.
            covered.AddRange(Enumerable.Range(Int(row, "MinTime"), Int(row, "MaxTime") - Int(row, "MinTime") + 1));
        }

        // After sorting, a gap shows up as a missing hour and an overlap as a repeated one, so
        // either breaks the equality. The brackets may stand in any order.
        Assert.Equal(Enumerable.Range(1, 24), covered.Order());
    }

    [Fact]
    public void Every_task_kind_is_present_with_readable_goals_and_awards()
    {
        var ids = new List<int>();
        foreach (var row in GlobalKeyValue.GetXmlData("TaskInfo"))
        {
            var id = int.Parse(row["TaskId"], CultureInfo.InvariantCulture);
            ids.Add(id);
            // A row must also be reachable by the key built from its own id, and hold the same
            // columns and values there.
            Assert.Equal(row, GlobalKeyValue.GetXmlDataByKey("TaskInfo", "Task" + id));
            Assert.False(string.IsNullOrWhiteSpace(row["Desc_EN"]));
            Assert.False(string.IsNullOrWhiteSpace(row["Desc_DE"]));
            // An award is a whole number, a bar and an amount that may have decimals, such as 1|20
            // or 2|0.5. The part after the bar is parsed next.
            Assert.Matches(@"^\d+\|\d+(\.\d+)?$", row["Award"]);
            Assert.True(double.Parse(row["Award"].Split('|')[1], CultureInfo.InvariantCulture) > 0, $"Task{id} rewards nothing");
            // Ids below 1872 carry a goal of two parts, a building level and a count, as in 5|3.
            // From 1872 on the goal is a single number, so splitting it would not give a pair.
            if (id < 1872)
            {
                var cond = row["Cond"].Split('|').Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray();
                Assert.Equal(2, cond.Length);
                Assert.InRange(cond[0], 1, BuildLevels);
                Assert.True(cond[1] > 0);
            }
            else
            {
                Assert.True(int.Parse(row["Cond"], CultureInfo.InvariantCulture) > 0, $"Task{id} goal");
            }
        }

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Contains(ids, id => id < 1872);
        // The comparison keeps file order, so these ten ids must be present and ascending in the
        // table, as must the two from 1900.
        Assert.Equal(Enumerable.Range(1872, 10), ids.Where(id => id is >= 1872 and <= 1881));
        Assert.Equal([1900, 1901], ids.Where(id => id >= 1900));
    }

    [Fact]
    public void Both_upgrade_lines_run_from_level_one_with_growing_values_and_prices()
    {
        var rows = GlobalKeyValue.GetXmlData("BuffInfo");
        foreach (var (type, word) in new[] { (1, "Runway"), (2, "Discount") })
        {
            // Both lines share one table, so each is filtered out by type and then checked as a
            // sequence of its own.
            var line = rows.Where(row => Int(row, "BuffType") == type).ToList();
            // Levels must follow row order from 1. The loop below relies on this when it compares
            // neighbouring rows.
            Assert.Equal(Enumerable.Range(1, line.Count), line.Select(row => Int(row, "BuffLv")));
            Assert.All(line, row => Assert.Contains(word, row["BuffName"]));
            Assert.All(line, row => Assert.Equal(row, GlobalKeyValue.GetXmlDataByKey("BuffInfo", "Buff" + row["BuffId"])));
            for (var i = 1; i < line.Count; i++)
            {
                Assert.True(Float(line[i], "BuffValue") > Float(line[i - 1], "BuffValue"));
                Assert.True(Price(line[i]).IsBiggerAndNotEquals(Price(line[i - 1])), $"{line[i]["BuffName"]} costs more");
            }

            // Values grow along the line, so the last one is the largest. For type 2 it must stay
            // below one, as a discount of the whole price would make things free.
            Assert.InRange(Float(line[^1], "BuffValue"), 0.01f, type == 2 ? 0.99f : float.MaxValue);
        }

        static BigNumber Price(Dictionary<string, string> row) => new(Double(row, "Buff_price"), Int(row, "Units"));
    }

    [Fact]
    public void Unit_names_reach_far_beyond_a_century_of_the_best_income()
    {
        DataManager.InitXmlData();
        // The position in this list is the unit, so a repeated name would make two different
        // magnitudes look alike.
        var names = DataManager.UnitConfigList.Select(row => row["Part"]).ToList();
        Assert.Equal(string.Empty, names[0]); // plain amounts carry no suffix
        Assert.Equal(names.Count, names.Distinct().Count());

        // Every place on the track at the top level, the best upgrade, both boosts, for a century.
        var top = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + BuildLevels);
        // Takes the best row for places and adds two more, so the estimate errs on the high side.
        var places = GlobalKeyValue.GetXmlData(ManagerUserInfo._root).Max(row => Int(row, "MaxBuildPlay")) + 2;
        var runway = GlobalKeyValue.GetXmlData("BuffInfo").Where(row => Int(row, "BuffType") == 1).Max(row => Float(row, "BuffValue")) + 1;
        // Works in powers of ten, where products become sums. A unit adds three digits and unit 1
        // adds none, hence three times the unit minus one.
        var perSecond = Math.Log10(Double(top, "ProfitSec")) + (3 * (Int(top, "Units") - 1)) + Math.Log10(places * 6.0 * runway * 5);
        // A century is about 3.16 billion seconds, which adds roughly 9.5 to the exponent. An
        // exponent of 59.5 divided by 3 is cut to 19, and one more is added because the first name
        // stands for plain amounts: 20 names.
        var unitsNeeded = (int)((perSecond + Math.Log10(100 * 365.25 * 86400)) / 3) + 1;
        Assert.True(names.Count >= unitsNeeded, $"{names.Count} unit names, {unitsNeeded} needed");
    }

    [Fact]
    public void Both_languages_have_the_same_keys_with_the_same_placeholders_and_no_empty_text()
    {
        var english = Texts("English");
        var german = Texts("German");

        // Comparing the key sets first means the German lookups in the loop can't meet a missing
        // key.
        Assert.Equal(english.Keys.Order(), german.Keys.Order());
        foreach (var (key, text) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.False(string.IsNullOrWhiteSpace(german[key]), key);
            // Placeholders are compared sorted, so a translation may change their order but can't
            // drop, add or reformat one.
            Assert.Equal(Placeholders(text), Placeholders(german[key]));
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void Every_key_the_game_looks_up_has_a_text(string language)
    {
        var texts = Texts(language);
        // Gathers all missing keys before asserting, so one failure lists the whole set.
        var missing = KeysTheGameNames().Where(key => !texts.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Joins four sources: a fixed list, the numbered building names, the save notices and the
    /// literals found in the source. Keys put together at run time can't be found by the scan and
    /// have to be listed here by hand.
    /// </summary>
    private static IEnumerable<string> KeysTheGameNames()
    {
        string[] named =
        [
            "ACHIEVEMENTS", "BoostShopTip", "BuffSpeed", "BuildingOff", "CollectGlory", "Discount", "EarningsInc",
            "FourGiftBox", "FourHoursProfit", "Free", "GetDiamond20", "Income", "IncomePackDes", "LockWarning",
            "MoreGameNOBtn", "MoreGameOKBtn", "MoreGameTipsInfoLocked", "MoreGameTipsInfoVersion", "MoreGameTipsTitle",
            "NetWordBroken", "NoMoreCoin", "NoProfit", "OneDayProfit", "Owned", "PerSecond", "RateGetDiamond20",
            "Runway", "SpeedTimeLimit", "SpeedUpX2", "TimeWerp", "UnlockBoosts", "UnlockQuest", "WarningNoMoreBlock",

            // The time-warp packs' lengths, chosen by the number of hours.
            "DurationDay", "DurationDays", "DurationHour", "DurationHours",
        ];
        var buildingNames = Enumerable.Range(1, BuildLevels).Select(lv => "Building" + lv);
        // Goes through the enum itself, so a newly added save problem is required to have a text
        // without any change here.
        var saveNotices = Enum.GetValues<Lapyard.Engine.Storage.SaveProblem>().Select(Lapyard.Game.Persistence.SaveNotice.ForProblem)
            .Append(Lapyard.Game.Persistence.SaveNotice.SavedAgainKey).Append(Lapyard.Game.Persistence.SaveNotice.RestoredKey);
        return named.Concat(buildingNames).Concat(saveNotices).Concat(KeysInSource()).Distinct();
    }

    // Keys written as literals where the game's code looks texts up or tags a label.
    private static IEnumerable<string> KeysInSource()
    {
        // Climbs from the test's output folder to the one holding the solution file. The test
        // therefore has to run inside the source tree, and reaching the drive's root without
        // finding it fails the assertion below.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lapyard.sln")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        // Files under obj folders are skipped, as they are produced by the build.
        return Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups["key"].Value);
    }

    /// <summary>
    /// Matches a key only when the literal is the whole argument or assigned value:
    /// GetContentByKey("Free") yields Free, while "Building" + lv is passed over because a plus
    /// follows the quote. In the two setter calls the first argument may not contain commas or
    /// brackets.
    /// </summary>
    [GeneratedRegex("""(?:GetContentByKey\(|SetUIText\([^,()]+,\s*|SetArabicUIText\([^,()]+,\s*|m_tag\s*=\s*)"(?<key>\w+)"\s*[,);]""")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} and {1:N2}.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value).Order()];

    /// <summary>
    /// Restarts the game in the given language and returns a copy of its texts. The copy lets a
    /// caller hold one language while the next call starts the game in the other.
    /// </summary>
    private Dictionary<string, string> Texts(string language)
    {
        Start(language);
        Assert.NotNull(ConfigFileMgr.GetContentByKey("Free"));
        return new Dictionary<string, string>(ConfigFileMgr.dictionary);
    }

    /// <summary>
    /// A missing column fails in the dictionary lookup, and a cell that can't be read fails with
    /// the column name and its text. No value is ever replaced by a default.
    /// </summary>
    private static int Int(Dictionary<string, string> row, string column) =>
        NumberText.TryParseInt(row[column], out var value) ? value : throw Unreadable(column, row[column]);

    private static float Float(Dictionary<string, string> row, string column) =>
        NumberText.TryParseFloat(row[column], out var value) ? value : throw Unreadable(column, row[column]);

    private static double Double(Dictionary<string, string> row, string column) =>
        NumberText.TryParseDouble(row[column], out var value) ? value : throw Unreadable(column, row[column]);

    private static Xunit.Sdk.XunitException Unreadable(string column, string text) => new($"column {column} holds '{text}'");

    // A fresh player on the shipped resources, in the system language given.
    private void Start(string language)
    {
        game.Dispose();
        game = Fresh(language);
    }

    /// <summary>
    /// The clock starts at a fixed time and a draw with nothing queued returns its minimum, so
    /// results don't change from run to run.
    /// </summary>
    private static TestGame Fresh(string language) => TestGameBuilder.Game()
        .ShippedTexts()
        .Language(language)
        .StartAt(new DateTimeOffset(2025, 1, 6, 12, 0, 0, TimeSpan.Zero))
        .UnqueuedDraw((min, _) => min)
        .BuildCore();
}
