/*
 * Runs a whole game scene to check that queued save notices appear one after another, each staying
 * long enough to be read.
 */
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Persistence;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The warning's first child carries the text label, so that child must stay first.
    /// </summary>
    private string Shown => scene.Canvas.Warning!.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text;

    [Fact]
    public void The_player_reads_why_progress_cannot_be_saved_and_then_that_it_is_saved_again_each_in_its_turn()
    {
        scene.Start();
        SaveNotice.Tell(SaveNotice.ForProblem(SaveProblem.DiskFull));
        SaveNotice.Tell(SaveNotice.SavedAgainKey);

        scene.Frames(1);
        Assert.Equal("Progress cannot be saved: the disk is full.", Shown);

        scene.Host.RunSeconds(1.5f);
        Assert.Equal("Progress cannot be saved: the disk is full.", Shown); // not replaced before it can be read

        // By now 3.5 seconds have passed, enough for the second notice to follow.
        scene.Host.RunSeconds(2f);
        Assert.Equal("Progress is saved again.", Shown);
    }
}
