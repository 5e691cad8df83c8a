/*
 * Runs the game's table loading on the text resources embedded in the GameCore assembly, once in
 * English and once in German. Each case first copies those texts into the test game's resources,
 * then restarts the game with the wanted system language, and only then loads the tables through
 * the static DataManager and compares the lists that result.
 */
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class ShippedStartTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    private void UseShippedResources(string language)
    {
        var shipped = new EmbeddedTextResources(typeof(GameCore).Assembly);
        foreach (var path in shipped.Paths)
        {
            game.Resources.Add(path, shipped.LoadText(path)!);
        }

        game.Restart(systemLanguage: language);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void A_first_start_reads_every_shipped_table_and_text(string language)
    {
        UseShippedResources(language);

        DataManager.InitXmlData();
        DataManager.DialConfigList = GlobalKeyValue.GetXmlData("DialInfo");

        // Each config list and the info list beside it must come out equally long, so a row
        // missing from one of them fails here.
        Assert.Equal(DataManager.buildConfigList.Count, DataManager.buildInfoList.Count);
        Assert.Equal(DataManager.buffConfigList.Count, DataManager.buffInfoList.Count);
        Assert.Equal(DataManager.taskConfigList.Count, DataManager.taskInfoList.Count);
        Assert.True(ManagerUserInfo.MaxLevel >= 30);
        Assert.True(DataManager.roleMaxNum >= 1);
        // Trimming the leading 5 leaves only what is printed after the digit, so unit 3 must have
        // a visible suffix.
        Assert.NotEmpty(new BigNumber(5, 3).ToString().TrimStart('5'));
        Assert.NotEmpty(DataManager.DialConfigList);
        Assert.False(string.IsNullOrEmpty(ConfigFileMgr.GetContentByKey("Free")));
        // On a first start the first block holds a level 1 building and the next three hold level
        // 0.
        Assert.Equal([1, 0, 0, 0], ManagerBlock.GetBlockXmlData().Select(block => block.BuildLv).Take(4));
        Assert.InRange(DataManager.GetBuildBoxLv(0, DataManager.lv), 1, 40);
    }
}
