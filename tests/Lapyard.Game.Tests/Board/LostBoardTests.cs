/*
 * Checks that runner income stored in the prefs is dropped when the block table cannot be read,
 * and kept when it can.
 */
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Board;

public sealed class LostBoardTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_block_table_set_aside_as_damaged_takes_the_income_of_its_runners_with_it()
    {
        scene.Prefs.SetString(PrefKeys.IncomeSecond, "150");
        scene.Prefs.SetInt(PrefKeys.IncomeSecondUnit, 1);
        var file = Path.Join(scene.Host.Device.PersistentDataPath, ManagerBlock.path + ".xml");
        // Has to be on disk before Start, which reads the table.
        File.WriteAllText(file, "not a table");

        scene.Start();

        Assert.Equal(0d, BoardScene.Value(DataManager.incomeSec));
        Assert.Equal("0/s", scene.Canvas.incomeSecText!.Text);
        Assert.Equal("0", scene.Prefs.GetString(PrefKeys.IncomeSecond, string.Empty));
        Assert.Equal(0, DataManager.roleNum);

        // A table that reads keeps its stored income.
        scene.Prefs.SetString(PrefKeys.IncomeSecond, "150");
        // The first start left a readable table behind, so the same stored 150 now survives.
        scene.Restart();
        Assert.Equal(150d, BoardScene.Value(DataManager.incomeSec));
    }
}
