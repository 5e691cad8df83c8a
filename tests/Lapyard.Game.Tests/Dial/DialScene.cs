using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Dial;

/// <summary>
/// The shipped game at the highest building level 8 with every block taken (so queued gift boxes
/// stay queued), an income of 10 coins a second and 100 diamonds, and the spin dial at hand.
/// </summary>
public sealed class DialScene : IDisposable
{
    public BoardScene Board { get; } = new(BoardScene.Game()
        .Save(prefs =>
        {
            prefs.SetInt(PrefKeys.GetMaxBuildLv, 8);
            prefs.SetString(PrefKeys.Diamond, "100");
            prefs.SetString(PrefKeys.IncomeSecond, "10");
        })
        .InitialBlocks((1, 0), (2, 0), (3, 0), (4, 0)));

    public DialView View => Board.Canvas.Transform.Find("DialView")!.GameObject.GetComponent<DialView>()!;

    /// <summary>The draw from 1 to 99 that picks each shipped sector: one above its lower bound.</summary>
    public static int DrawFor(int sector) => DialDraw.Weights(GlobalKeyValue.GetXmlData("DialInfo"))[sector] + 1;

    public void Start() => Board.Start();

    /// <summary>The spin button is pressed and a frame runs.</summary>
    public DialView Open()
    {
        Board.Canvas.spin!.GetComponent<UiButton>()!.Click();
        Board.Host.RunFrames(1);
        return View;
    }

    public void Dispose() => Board.Dispose();
}
