/*
 * Assembles the speed-up window once and returns its view, which then does the work at run time.
 * The frame comes first, the view is attached to the frame's window, and the content is laid on
 * the card. The bar, timer and button glow are handed to the view, whose Update refreshes them
 * from the speed stock.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// Builds the speed-up window: the speed sign in a glow, what the boost does, the stock bar with
/// its timer, and the video and diamond buttons.
/// </summary>
internal static class SpeedUpWindowBuilder
{
    /// <summary>The picture of the speed boost (the speed sign of the congratulation set).</summary>
    public static readonly string Picture = SpriteNames.Item("Sprites/Congratulation", 5);

    private static readonly Color BarWell = Color.FromHex("#D9CBB0");

    public static SpeedUpWindowView Build(Transform root)
    {
        // Declared before the frame because the close action needs the view, which can only be
        // added to the window the frame returns; the lambda reads the variable when it runs, not
        // here.
        SpeedUpWindowView? view = null;
        var (window, card) = BoostWindowFrame.Build(root, "SpeedUpWindow", new Vector2(620f, 800f), "BuffSpeed", () => DialogFrame.Close(view));
        view = window.AddComponent<SpeedUpWindowView>();

        BoostWindowFrame.Glow(card, new Vector2(0f, 190f), new Vector2(250f, 250f));
        BoostWindowFrame.Picture(card, Picture, new Vector2(0f, 190f), 200f);
        var description = Caption(card, "Description", Center, new Vector2(0f, 0f), new Vector2(540f, 110f), "SpeedUpDesc", 28f, BoostWindowFrame.Ink, TextAlignment.MiddleCenter);
        description.Wrap = true;

        var well = Panel(card, "Stock", Center, new Vector2(0f, -110f), new Vector2(500f, 56f), BarWell, 28f);
        var fill = Panel(well.Transform, "Fill", Center, Vector2.Zero, new Vector2(500f, 56f), HudPalette.Orange, 28f);
        // The fill is as large as the well, so the view's stock-to-limit ratio maps straight onto
        // it: 450 s of 1800 s shows a quarter.
        fill.Fill = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        HudIcons.Chevrons(well.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), 40f, Color.White);
        view.progress = fill;
        view.time = Label(well.Transform, "Time", Center, new Vector2(10f, 0f), new Vector2(300f, 50f), "00 : 00", 34f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        BoostWindowFrame.VideoButton(card, new Vector2(-140f, -250f), view.BtnFreeCallBack);
        // Added before the button, at the same centre and larger, so a rim of 20 shows at each
        // side and 16 above and below.
        view.effectBtn = BoostWindowFrame.Glow(card, new Vector2(140f, -250f), new Vector2(290f, 136f));
        BoostWindowFrame.DiamondButton(card, new Vector2(140f, -250f), new Vector2(250f, 104f), NumberText.Format(SpeedUpWindowView.DiamondPrice), view.BtnBuyCallBack);
        return view;
    }
}
