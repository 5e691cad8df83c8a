using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Levels;

namespace Lapyard.Game.Tests.Board;

// Whatever way a building reaches the board, its level counts toward the highest level reached,
// and the offer button follows the highest level at once.
public sealed class HighestLevelTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_merge_to_a_new_highest_level_moves_the_offer_button_at_once()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        scene.InitialBlocks((5, 0), (5, 0), (0, 0), (0, 0));
        scene.Start();

        // The shipped offer sells two levels below the highest level made.
        Assert.Equal(3, scene.Canvas.showBuildModel!.BuildLv);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));

        Assert.Equal(6, DataManager.getMaxBuildLv);
        Assert.Equal(4, scene.Canvas.showBuildModel!.BuildLv);
    }

    [Fact]
    public void A_gift_box_above_the_highest_level_counts_with_the_unlock_window_once()
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        scene.InitialBlocks((5, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();

        scene.Grid.CreateGiftBox(7, BlocksManager.AirdropBoxType);
        Assert.True(scene.Host.RunUntil(() => scene.BuildOn(1) is { level: 7 }, 600));

        Assert.Equal((7, 7), (DataManager.getMaxBuildLv, scene.Prefs.GetInt(PrefKeys.GetMaxBuildLv, 0)));
        Assert.Equal(5, scene.Canvas.showBuildModel!.BuildLv);
        var window = scene.Canvas.buildingUnlock!;
        Assert.True(window.ActiveSelf);
        Assert.Equal("BICON7", window.GetComponent<BuildingUnlockVIew>()!.center!.Name);
        Assert.Equal(DataManager.maxBuildByCoinLv, scene.Canvas.showBuildModel.BuildLv);

        // A second building of that level is no news.
        window.SetActive(false);
        scene.Grid.CreateGiftBox(7, BlocksManager.AirdropBoxType);
        Assert.True(scene.Host.RunUntil(() => scene.BuildOn(2) is { level: 7 }, 600));
        Assert.False(window.ActiveSelf);
    }
}
