/*
 * Checks that coin labels shown at nearly the same time never overlap. CoinPopup.Show is called
 * directly, with no runners involved, and AssertApart then compares the labels visible in the
 * canvas's coin container.
 */
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;

namespace Lapyard.Game.Tests.Board;

public sealed class CoinPopupTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Adds the popup's own height to that of its first child, so the result is right whichever of
    /// the two carries the row or the float.
    /// </summary>
    private static float TextHeight(GameObject popup) => popup.Transform.LocalPosition.Y + popup.Transform.GetChild(0).LocalPosition.Y;

    [Fact]
    public void Laps_paid_close_together_show_their_labels_at_least_a_row_apart()
    {
        scene.Start();
        var canvas = scene.Canvas;

        // Three runners over the line in the same frame, more a few frames and half a float later.
        var first = CoinPopup.Show(canvas, new BigNumber(1460, 1))!;
        CoinPopup.Show(canvas, new BigNumber(13, 1));
        CoinPopup.Show(canvas, new BigNumber(2165, 1));
        Assert.Equal(CoinPopup.StartPosition, first.Transform.LocalPosition);
        AssertApart();

        scene.Host.RunFrames(3);
        CoinPopup.Show(canvas, new BigNumber(10, 1));
        AssertApart();

        // Half a float later the earlier labels have moved but are still visible, so the new one
        // must find room among them.
        scene.Host.RunSeconds(CoinPopup.Seconds * 0.5f);
        CoinPopup.Show(canvas, new BigNumber(5, 1));
        AssertApart();

        // Once all have floated away, a lap starts at the top row again.
        scene.Host.RunSeconds(CoinPopup.Seconds + 0.1f);
        Assert.Equal(CoinPopup.StartPosition, CoinPopup.Show(canvas, new BigNumber(7, 1))!.Transform.LocalPosition);
    }

    private void AssertApart()
    {
        var container = scene.Canvas.coinContant!.Transform;
        // Hidden popups may remain in the container, so only active ones count.
        var shown = Enumerable.Range(0, container.ChildCount).Select(container.GetChild).Where(t => t.GameObject.ActiveSelf).Select(t => TextHeight(t.GameObject)).ToList();
        for (var a = 0; a < shown.Count; a++)
        {
            // Starting at a + 1 compares each pair once: three labels give 0-1, 0-2 and 1-2.
            for (var b = a + 1; b < shown.Count; b++)
            {
                Assert.True(MathF.Abs(shown[a] - shown[b]) >= CoinPopup.RowHeight, $"labels at {shown[a]} and {shown[b]} overlap");
            }
        }
    }
}
