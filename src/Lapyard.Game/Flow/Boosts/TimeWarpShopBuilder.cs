using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// Builds the time-warp shop: three packs, under a day, one day and over a day of income, each a
/// row with its picture, title, coins, description and diamond price.
/// </summary>
internal static class TimeWarpShopBuilder
{
    /// <summary>
    /// The packs: hours of income and their price in diamonds, 144 s of income a diamond in each,
    /// a little below a speed-up bought with diamonds (450 s for 3). A pack pays its hours at once,
    /// so a dearer one would draw every diamond into bursts of levels.
    /// </summary>
    public static readonly (int Hours, int Diamonds)[] Packs = [(1, 25), (24, 600), (48, 1200)];

    private static readonly Color Row = Color.FromHex("#FFFFFF");
    private static readonly Color RowRim = Color.FromHex("#E8D3A8");

    public static GameObject Build(Transform root)
    {
        // Captured by the close action before it is assigned; the click reads the layer added on
        // the next lines.
        DialogLayer? layer = null;
        var (window, card) = BoostWindowFrame.Build(root, "TimeWarpShop", new Vector2(660f, 1000f), "TimeWerp", () => DialogFrame.Close(layer));
        layer = window.AddComponent<DialogLayer>();
        for (var i = 0; i < Packs.Length; i++)
        {
            var (hours, diamonds) = Packs[i];
            // Rows are 250 high and 270 apart, so the centres fall at 250, -20 and -290 with gaps
            // of 20.
            Pack(card, new Vector2(0f, 250f - (i * 270f)), hours, diamonds);
        }

        return window;
    }

    private static void Pack(Transform card, Vector2 position, int hours, int diamonds)
    {
        var rim = Panel(card, "Pack" + hours.ToString(System.Globalization.CultureInfo.InvariantCulture), Center, position, new Vector2(600f, 250f), RowRim, 30f);
        // Raised by 3 inside the larger rim, the face leaves 3 units of rim above and 9 below,
        // like a thick lower edge.
        var row = Panel(rim.Transform, "Face", Center, new Vector2(0f, 3f), new Vector2(588f, 238f), Row, 26f);
        row.RaycastTarget = false;
        var pack = rim.GameObject.AddComponent<BoostsItemView>();
        // Both values must be in place before the window is first shown, since OnEnable computes
        // the title, coins and price from them.
        pack.time = hours;
        pack.diamond = diamonds;

        BoostWindowFrame.Glow(row.Transform, new Vector2(-206f, 6f), new Vector2(170f, 170f));
        BoostWindowFrame.Picture(row.Transform, BoostsItemView.Picture(hours).Sprite, new Vector2(-206f, 6f), 160f);
        pack.TitleText = Label(row.Transform, "Title", Center, new Vector2(80f, 82f), new Vector2(400f, 50f), string.Empty, 34f, HudPalette.VioletDeep, TextAlignment.MiddleLeft);
        HudIcons.Coin(row.Transform, Center, new Vector2(-98f, 30f), 40f);
        pack.GetText = Label(row.Transform, "Coins", Center, new Vector2(44f, 30f), new Vector2(240f, 48f), string.Empty, 36f, HudPalette.GoldDeep, TextAlignment.MiddleLeft, HudPalette.Outline);
        pack.DescriptionTexts = Label(row.Transform, "Description", Center, new Vector2(80f, -20f), new Vector2(400f, 56f), string.Empty, 22f, BoostWindowFrame.Ink, TextAlignment.MiddleLeft);
        pack.DescriptionTexts.Wrap = true;
        // The label starts empty and OnEnable writes the price from pack.diamond, the same field
        // GetCoins charges.
        pack.DiamondNeedText = BoostWindowFrame.DiamondButton(row.Transform, new Vector2(150f, -86f), new Vector2(220f, 70f), string.Empty, pack.GetCoins);
    }
}
