/*
 * Builds small pictures by stacking plain UI shapes from UiFactory under one outer object, which
 * the caller's parent, anchor and position place. Except in PlayMark, offsets, widths and corner
 * radii are fractions of the size argument, so a picture scales as a whole. Shapes added later
 * draw over earlier ones, so the order of calls decides what stays visible. Positive y is up and a
 * positive turn is anticlockwise. No state is kept: a call adds new objects, and Swap reuses Coin
 * and TrackCoin.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Widgets;

/// <summary>The display's icons, drawn from discs and rounded rectangles so they stay crisp at any size.</summary>
internal static class HudIcons
{
    /// <summary>A gold coin: rim, face and a shine.</summary>
    public static GameObject Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = Circle(parent, "CoinIcon", anchor, position, size, HudPalette.GoldDeep);
        // Lifting the face by 0.04 of the size makes the rim look thicker below, like an edge seen
        // from above. At size 100 the rim shows 12 units at the bottom and 4 at the top. The inner
        // disc and the mark share the lift to stay concentric with the face.
        Circle(rim.Transform, "Face", Center, new Vector2(0f, size * 0.04f), size * 0.84f, HudPalette.Gold);
        Circle(rim.Transform, "Inner", Center, new Vector2(0f, size * 0.04f), size * 0.52f, HudPalette.GoldDeep.WithAlpha(0.55f));
        Panel(rim.Transform, "Mark", Center, new Vector2(0f, size * 0.04f), new Vector2(size * 0.12f, size * 0.34f), HudPalette.Gold, size * 0.05f);
        Circle(rim.Transform, "Shine", Center, new Vector2(-size * 0.2f, size * 0.22f), size * 0.16f, Color.White.WithAlpha(0.75f));
        return rim.GameObject;
    }

    /// <summary>A cut gem: a turned square with a lighter crown and a glint.</summary>
    public static GameObject Gem(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        // The holder stays unturned, so the glint's offset below is measured on upright axes and
        // the caller gets an object without the body's 45 degrees.
        var holder = Rect(parent, "DiamondIcon", anchor, position, new Vector2(size));
        // Turned by 45 degrees, a side of 0.7 gives a diagonal of about 0.99, so the gem's tips
        // just fit the holder.
        var body = Turned(Panel(holder.Transform, "Body", Center, Vector2.Zero, new Vector2(size * 0.7f), HudPalette.DiamondDeep, size * 0.1f), 45f);
        // As a child of the body the crown already leans with it, hence a turn of 0. Its equal x
        // and y offsets run along the body's turned axes, which moves it straight up on the screen
        // and leaves the darker body showing mainly along the two lower sides.
        Turned(Panel(body.Transform, "Crown", Center, new Vector2(size * 0.08f, size * 0.08f), new Vector2(size * 0.52f), HudPalette.Diamond, size * 0.08f), 0f);
        Circle(holder.Transform, "Glint", Center, new Vector2(-size * 0.12f, size * 0.14f), size * 0.14f, Color.White.WithAlpha(0.85f));
        return holder;
    }

    /// <summary>A track coin: a violet token with a white lane ring.</summary>
    public static GameObject TrackCoin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = Circle(parent, "TrackCoinIcon", anchor, position, size, HudPalette.VioletDeep);
        Circle(rim.Transform, "Face", Center, new Vector2(0f, size * 0.04f), size * 0.84f, HudPalette.Violet);
        Circle(rim.Transform, "Lane", Center, new Vector2(0f, size * 0.04f), size * 0.56f, Color.White.WithAlpha(0.9f));
        // Covers the middle of the white disc, and what remains of it is the ring: (0.56 - 0.38) /
        // 2, or 9 units wide at size 100. Added before the lane, it would be hidden.
        Circle(rim.Transform, "Infield", Center, new Vector2(0f, size * 0.04f), size * 0.38f, HudPalette.Violet);
        return rim.GameObject;
    }

    /// <summary>A paw print: the runners are animals.</summary>
    public static GameObject Paw(Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var holder = Rect(parent, "PawIcon", anchor, position, new Vector2(size));
        Panel(holder.Transform, "Pad", Center, new Vector2(0f, -size * 0.14f), new Vector2(size * 0.5f, size * 0.4f), color, size * 0.2f);
        for (var i = 0; i < 4; i++)
        {
            // Centres the four toes on the pad: x is -0.33, -0.11, 0.11 and 0.33 of the size.
            var x = (i - 1.5f) * size * 0.22f;
            // The outer toes, 0 and 3, sit lower than the middle two, which gives the arch of a
            // paw.
            var y = (i is 0 or 3 ? 0.1f : 0.26f) * size;
            Circle(holder.Transform, "Toe", Center, new Vector2(x, y), size * 0.2f, color);
        }

        return holder;
    }

    /// <summary>Two chevrons pointing right: speed.</summary>
    public static GameObject Chevrons(Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var holder = Rect(parent, "SpeedIcon", anchor, position, new Vector2(size));
        for (var i = 0; i < 2; i++)
        {
            // Puts the two chevrons at -0.17 and +0.17 of the size, either side of the middle.
            var x = (i - 0.5f) * size * 0.34f;
            var bar = new Vector2(size * 0.42f, size * 0.13f);
            // The upper bar falls to the right and the lower one rises to the right, so their
            // right ends overlap in a point. Swapping the signs would make the chevrons point
            // left.
            Turned(Panel(holder.Transform, "Upper", Center, new Vector2(x, size * 0.12f), bar, color, size * 0.06f), -45f);
            Turned(Panel(holder.Transform, "Lower", Center, new Vector2(x, -size * 0.12f), bar, color, size * 0.06f), 45f);
        }

        return holder;
    }

    /// <summary>A market stall: a striped awning over a counter.</summary>
    public static GameObject Stall(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var holder = Rect(parent, "ShopIcon", anchor, position, new Vector2(size));
        Panel(holder.Transform, "Counter", Center, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.7f, size * 0.42f), HudPalette.Cream, size * 0.06f);
        // The door's lower edge, -0.22 - 0.15, equals the counter's, -0.16 - 0.21, so both stand
        // on the same line at -0.37 of the size.
        Panel(holder.Transform, "Door", Center, new Vector2(0f, -size * 0.22f), new Vector2(size * 0.2f, size * 0.3f), HudPalette.Brown, size * 0.04f);
        for (var i = 0; i < 4; i++)
        {
            // The step equals a stripe's width, so the stripes touch without gaps. Together they
            // span 0.84 of the size and overhang the 0.7 counter by 0.07 on each side.
            var x = (i - 1.5f) * size * 0.21f;
            Panel(holder.Transform, "Awning", Center, new Vector2(x, size * 0.18f), new Vector2(size * 0.21f, size * 0.28f), i % 2 == 0 ? HudPalette.Red : Color.White, size * 0.1f);
        }

        return holder;
    }

    /// <summary>A prize wheel: a rim, coloured spokes and a hub.</summary>
    public static GameObject Wheel(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = Circle(parent, "SpinIcon", anchor, position, size, HudPalette.GoldDeep);
        Circle(rim.Transform, "Face", Center, Vector2.Zero, size * 0.86f, Color.White);
        Color[] colors = [HudPalette.Red, HudPalette.Sky, HudPalette.Green, HudPalette.Orange];
        for (var i = 0; i < 4; i++)
        {
            // Each bar runs through the centre and makes two opposite spokes, so turns of 0, 45,
            // 90 and 135 degrees give eight. A fifth bar would lie on the first and index past the
            // four colours.
            Turned(Panel(rim.Transform, "Spoke", Center, Vector2.Zero, new Vector2(size * 0.8f, size * 0.16f), colors[i], size * 0.08f), i * 45f);
        }

        // Added last to cover the place where the bars cross.
        Circle(rim.Transform, "Hub", Center, Vector2.Zero, size * 0.26f, HudPalette.Gold);
        return rim.GameObject;
    }

    /// <summary>A clipboard with ticked lines: tasks.</summary>
    public static GameObject Clipboard(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        // The board itself is returned, so the resulting object measures 0.72 by 0.9 of the size,
        // not the full square.
        var board = Panel(parent, "TasksIcon", anchor, position, new Vector2(size * 0.72f, size * 0.9f), HudPalette.Brown, size * 0.1f);
        Panel(board.Transform, "Sheet", Center, new Vector2(0f, -size * 0.03f), new Vector2(size * 0.58f, size * 0.72f), Color.White, size * 0.06f);
        Panel(board.Transform, "Clip", Top, new Vector2(0f, 0f), new Vector2(size * 0.34f, size * 0.14f), HudPalette.Gold, size * 0.05f);
        for (var i = 0; i < 3; i++)
        {
            // Rows lie at 0.16, -0.03 and -0.22 of the size, with the middle one level with the
            // sheet's centre.
            var y = (0.16f - (i * 0.19f)) * size;
            Circle(board.Transform, "Tick", Center, new Vector2(-size * 0.17f, y), size * 0.1f, HudPalette.Green);
            Panel(board.Transform, "Line", Center, new Vector2(size * 0.06f, y), new Vector2(size * 0.28f, size * 0.07f), HudPalette.PanelLight, size * 0.03f);
        }

        return board.GameObject;
    }

    /// <summary>A gold coin and a track coin swapping places: the exchange.</summary>
    public static GameObject Swap(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var holder = Rect(parent, "ExchangeIcon", anchor, position, new Vector2(size));
        Coin(holder.Transform, Center, new Vector2(-size * 0.16f, size * 0.12f), size * 0.56f);
        // The centres are closer together than one coin's width, so the track coin, added second,
        // partly covers the gold one.
        TrackCoin(holder.Transform, Center, new Vector2(size * 0.16f, -size * 0.14f), size * 0.56f);
        return holder;
    }

    /// <summary>A wrapped gift box with a bow.</summary>
    public static GameObject Gift(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var holder = Rect(parent, "GiftIcon", anchor, position, new Vector2(size));
        Panel(holder.Transform, "Box", Center, new Vector2(0f, -size * 0.12f), new Vector2(size * 0.72f, size * 0.56f), HudPalette.Pink, size * 0.08f);
        Panel(holder.Transform, "Lid", Center, new Vector2(0f, size * 0.16f), new Vector2(size * 0.82f, size * 0.18f), HudPalette.Red, size * 0.06f);
        // Reaches from just below the box to above the lid, where the bow sits; it must follow
        // both to cross over them.
        Panel(holder.Transform, "Ribbon", Center, new Vector2(0f, -size * 0.04f), new Vector2(size * 0.14f, size * 0.74f), HudPalette.Gold, size * 0.04f);
        // The two loops mirror each other: their inner ends rise and meet over the ribbon while
        // the outer ends droop towards the lid.
        Turned(Panel(holder.Transform, "BowLeft", Center, new Vector2(-size * 0.12f, size * 0.32f), new Vector2(size * 0.24f, size * 0.14f), HudPalette.Gold, size * 0.07f), 30f);
        Turned(Panel(holder.Transform, "BowRight", Center, new Vector2(size * 0.12f, size * 0.32f), new Vector2(size * 0.24f, size * 0.14f), HudPalette.Gold, size * 0.07f), -30f);
        return holder;
    }

    /// <summary>A small star-like burst of four turned bars.</summary>
    public static GameObject Sparkle(Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var holder = Rect(parent, "Sparkle", anchor, position, new Vector2(size));
        Turned(Panel(holder.Transform, "Ray", Center, Vector2.Zero, new Vector2(size, size * 0.22f), color, size * 0.11f), 0f);
        Turned(Panel(holder.Transform, "Ray", Center, Vector2.Zero, new Vector2(size, size * 0.22f), color, size * 0.11f), 90f);
        // The diagonal rays are 0.6 as long as the upright and level ones, which makes the long
        // and short points alternate.
        Turned(Panel(holder.Transform, "Ray", Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.16f), color, size * 0.08f), 45f);
        Turned(Panel(holder.Transform, "Ray", Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.16f), color, size * 0.08f), -45f);
        return holder;
    }

    /// <summary>
    /// A five-pointed star drawn from shapes (the font has no star glyph): a round heart and five
    /// arms, each stacked from bars that narrow to its point.
    /// </summary>
    public static GameObject Star(Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var holder = Rect(parent, "Star", anchor, position, new Vector2(size));
        Circle(holder.Transform, "Heart", Center, Vector2.Zero, size * 0.44f, color).RaycastTarget = false;
        for (var arm = 0; arm < 5; arm++)
        {
            // The arm is an empty square centred on the star, so turning it swings its bars around
            // the star's middle. Five steps of 72 degrees close the circle, the first arm pointing
            // straight up. Turned is given the arm's RectTransform, which the null-forgiving mark
            // takes to be present.
            var turn = Turned(Rect(holder.Transform, "Arm", Center, Vector2.Zero, new Vector2(size)).GetComponent<RectTransform>()!, arm * 72f);
            for (var bar = 0; bar < 4; bar++)
            {
                // Widths run 0.3, 0.23, 0.16 and 0.09 of the size. The bar count is tied to this
                // formula: a sixth bar would get a negative width.
                var width = size * (0.3f - (0.07f * bar));
                // Bars are 0.1 high but only 0.08 apart, so they overlap without gaps. The first
                // begins inside the heart and the last ends at 0.49, just within the holder.
                Panel(turn.Transform, "Bar", Center, new Vector2(0f, size * (0.2f + (0.08f * bar))), new Vector2(width, size * 0.1f), color, size * 0.02f).RaycastTarget = false;
            }
        }

        return holder;
    }

    /// <summary>A play sign on a white disc: the watch-a-video buttons.</summary>
    public static void PlayMark(Transform face, Vector2 position, Color color)
    {
        // The disc has a fixed diameter of 56 and the wedge is in the same units, so a change here
        // needs the numbers below changed too.
        var disc = Circle(face, "Play", Center, position, 56f, Color.White);
        disc.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            // A triangle pointing right, stacked from narrowing bars.
            var height = 28f - (i * 9f);
            // Heights are 28, 19 and 10 at x -6, 1 and 8. A width of 8 with a step of 7 makes
            // neighbours overlap by 1, so no seam shows.
            Panel(disc.Transform, "Wedge", Center, new Vector2(-6f + (i * 7f), 0f), new Vector2(8f, height), color, 2f).RaycastTarget = false;
        }
    }
}
