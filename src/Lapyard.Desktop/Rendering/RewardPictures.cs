using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The large pictures of the congratulation dialog and the upgrade rows: coin piles and clocks
/// for profits and time warps, gift boxes, a gem pile, the speed sign, the task board and the
/// two lines of permanent upgrades.
/// </summary>
internal static class RewardPictures
{
    /// <summary>How many pictures the congratulation set holds, in the order of the wheel's prizes.</summary>
    public const int CongratulationCount = 6;

    private static readonly Raylib_cs.Color Sky = new(63, 169, 245, 255);
    private static readonly Raylib_cs.Color SkyRim = new(22, 86, 160, 255);
    private static readonly Raylib_cs.Color Green = new(90, 210, 90, 255);
    private static readonly Raylib_cs.Color GreenRim = new(30, 118, 50, 255);
    private static readonly Raylib_cs.Color Orange = new(255, 159, 28, 255);
    private static readonly Raylib_cs.Color OrangeRim = new(176, 84, 10, 255);
    private static readonly Raylib_cs.Color Berry = new(232, 72, 120, 255);
    private static readonly Raylib_cs.Color BerryRim = new(132, 28, 70, 255);
    private static readonly Raylib_cs.Color Wood = new(206, 142, 78, 255);
    private static readonly Raylib_cs.Color WoodRim = new(118, 70, 30, 255);
    private static readonly Raylib_cs.Color Paper = new(255, 252, 240, 255);
    private static readonly Raylib_cs.Color Line = new(200, 196, 186, 255);

    /// <summary>Picture <paramref name="index"/> of the congratulation set.</summary>
    public static void Congratulation(SpriteShapes pen, int index)
    {
        switch (index)
        {
            case 0: // four hours of profit
                CoinStack(pen.Sub(-0.1f, 0.2f, 0.75f), 3);
                Clock(pen.Sub(0.5f, -0.45f, 0.42f));
                break;
            case 1: // a day of profit
                CoinStack(pen.Sub(-0.42f, 0.28f, 0.62f), 3);
                CoinStack(pen.Sub(0.36f, 0.2f, 0.72f), 4);
                Clock(pen.Sub(0.55f, -0.58f, 0.4f));
                break;
            case 2: // four gift boxes
                Gift(pen.Sub(-0.34f, -0.38f, 0.38f), Sky, SkyRim);
                Gift(pen.Sub(0.34f, -0.38f, 0.38f), Green, GreenRim);
                Gift(pen.Sub(-0.45f, 0.42f, 0.5f), Berry, BerryRim);
                Gift(pen.Sub(0.45f, 0.42f, 0.5f), Orange, OrangeRim);
                break;
            case 3: // diamonds
                IconPictures.Gem(pen.Sub(-0.52f, 0.28f, 0.42f));
                IconPictures.Gem(pen.Sub(0.52f, 0.28f, 0.42f));
                IconPictures.Gem(pen.Sub(0f, -0.05f, 0.62f));
                break;
            case 4: // an income boost
                CoinStack(pen.Sub(-0.2f, 0.15f, 0.8f), 3);
                pen.UpArrow(0.58f, -0.18f, 0.42f, Green, GreenRim);
                break;
            default: // double speed
                SpeedSign(pen);
                break;
        }
    }

    /// <summary>The balloon's two gift boxes: a large one in front of a smaller one.</summary>
    public static void GiftPair(SpriteShapes pen)
    {
        Gift(pen.Sub(0.36f, -0.22f, 0.5f), Sky, SkyRim);
        Gift(pen.Sub(-0.22f, 0.22f, 0.68f), Berry, BerryRim);
    }

    /// <summary>The task board: a clipboard with ticked lines.</summary>
    public static void Daily(SpriteShapes pen)
    {
        pen.RimmedBox(0f, 0.08f, 0.68f, 0.86f, 0.14f, 0.08f, Wood, WoodRim);
        pen.Box(0f, 0.14f, 0.52f, 0.68f, 0.06f, Paper);
        pen.RimmedBox(0f, -0.76f, 0.3f, 0.14f, 0.1f, 0.06f, new Raylib_cs.Color(190, 198, 212, 255), new Raylib_cs.Color(80, 88, 108, 255));
        for (var row = 0; row < 3; row++)
        {
            var y = -0.26f + (row * 0.4f);
            pen.Line(-0.38f, y, -0.28f, y + 0.1f, 0.1f, Green);
            pen.Line(-0.28f, y + 0.1f, -0.1f, y - 0.12f, 0.1f, Green);
            pen.Line(0.04f, y, 0.36f, y, 0.1f, Line);
        }
    }

    /// <summary>Time-warp pack <paramref name="size"/> (1 under a day, 2 a day, 3 over a day): a clock over coins growing with it.</summary>
    public static void TimeWarp(SpriteShapes pen, int size)
    {
        Clock(pen.Sub(-0.26f, -0.24f, 0.72f));
        var piles = Math.Clamp(size - 1, 1, 2);
        for (var pile = piles - 1; pile >= 0; pile--)
        {
            CoinStack(pen.Sub(0.58f - (pile * 0.4f), 0.46f + (pile * 0.08f), 0.52f), size + 1 - pile);
        }
    }

    /// <summary>Income upgrade <paramref name="index"/>: a running track with a rising arrow, and its level in pips.</summary>
    public static void Runway(SpriteShapes pen, int index)
    {
        pen.RimmedBox(0f, 0f, 0.86f, 0.86f, 0.26f, 0.08f, Green, GreenRim);
        pen.Box(0f, -0.5f, 0.72f, 0.2f, 0.2f, SpriteShapes.Shine);
        pen.Ring(0f, -0.12f, 0.42f, 0.55f, IconPictures.White);
        pen.UpArrow(0f, -0.1f, 0.3f, IconPictures.Gold, IconPictures.GoldRim);
        Pips(pen, index + 1, GreenRim);
    }

    /// <summary>Price discount upgrade <paramref name="index"/>: a price tag with a percent sign, and its level in pips.</summary>
    public static void Discount(SpriteShapes pen, int index)
    {
        pen.RimmedBox(0f, 0f, 0.86f, 0.86f, 0.26f, 0.08f, Orange, OrangeRim);
        pen.Box(0f, -0.5f, 0.72f, 0.2f, 0.2f, SpriteShapes.Shine);
        pen.Fill(IconPictures.White, -0.62f, -0.08f, -0.32f, -0.5f, 0.6f, -0.5f, 0.6f, 0.34f, -0.32f, 0.34f);
        pen.Circle(-0.34f, -0.08f, 0.08f, Orange);
        pen.Ring(0.02f, -0.28f, 0.05f, 0.12f, OrangeRim);
        pen.Ring(0.36f, 0.12f, 0.05f, 0.12f, OrangeRim);
        pen.Line(0.36f, -0.32f, 0.02f, 0.16f, 0.08f, OrangeRim);
        Pips(pen, index + 1, OrangeRim);
    }

    /// <summary>A gift box with a golden ribbon and bow.</summary>
    public static void Gift(SpriteShapes pen, Raylib_cs.Color body, Raylib_cs.Color rim)
    {
        pen.Ring(-0.2f, -0.62f, 0.06f, 0.2f, IconPictures.GoldRim);
        pen.Ring(0.2f, -0.62f, 0.06f, 0.2f, IconPictures.GoldRim);
        pen.RimmedBox(0f, 0.22f, 0.68f, 0.58f, 0.1f, 0.09f, body, rim);
        pen.RimmedBox(0f, -0.34f, 0.8f, 0.2f, 0.08f, 0.09f, body, rim);
        pen.Box(0f, 0.02f, 0.14f, 0.78f, 0f, IconPictures.Gold);
        pen.Box(0f, -0.4f, 0.72f, 0.06f, 0.06f, SpriteShapes.Shine);
    }

    /// <summary>A pile of <paramref name="coins"/> coins seen from the side, a coin face up on top.</summary>
    public static void CoinStack(SpriteShapes pen, int coins)
    {
        var step = 1.1f / Math.Max(coins, 1);
        for (var i = 0; i < coins; i++)
        {
            var y = 0.72f - (i * step);
            pen.RimmedBox(0f, y, 0.58f, 0.12f, 0.12f, 0.07f, IconPictures.GoldDeep, IconPictures.GoldRim);
            pen.Box(0f, y - 0.04f, 0.5f, 0.05f, 0.05f, IconPictures.Gold);
        }

        IconPictures.Coin(pen.Sub(0f, 0.72f - (coins * step) - 0.05f, 0.5f));
    }

    /// <summary>A clock face with a blue rim, its hands at ten past ten.</summary>
    public static void Clock(SpriteShapes pen)
    {
        pen.RimmedCircle(0f, 0f, 0.84f, 0.1f, Sky, SkyRim);
        pen.Circle(0f, 0.02f, 0.66f, IconPictures.White);
        for (var hour = 0; hour < 12; hour += 3)
        {
            var angle = hour * MathF.PI / 6f;
            pen.Circle(MathF.Sin(angle) * 0.52f, 0.02f - (MathF.Cos(angle) * 0.52f), 0.06f, SkyRim);
        }

        pen.Line(0f, 0.02f, -0.26f, -0.16f, 0.11f, IconPictures.Ink);
        pen.Line(0f, 0.02f, 0.34f, -0.3f, 0.08f, IconPictures.Ink);
        pen.Circle(0f, 0.02f, 0.08f, Orange);
    }

    /// <summary>The speed sign: two white chevrons on an orange disc.</summary>
    public static void SpeedSign(SpriteShapes pen)
    {
        pen.RimmedCircle(0f, 0f, 0.82f, 0.1f, Orange, OrangeRim);
        pen.Circle(0f, -0.08f, 0.7f, new Raylib_cs.Color(255, 182, 64, 255));
        pen.Chevron(-0.22f, 0f, 0.36f, 0.18f, IconPictures.White);
        pen.Chevron(0.2f, 0f, 0.36f, 0.18f, IconPictures.White);
    }

    // The level of an upgrade as a row of dots along the tile's foot.
    private static void Pips(SpriteShapes pen, int count, Raylib_cs.Color color)
    {
        var shown = Math.Clamp(count, 1, 9);
        const float gap = 0.17f;
        var start = -(shown - 1) * gap / 2f;
        for (var i = 0; i < shown; i++)
        {
            pen.RimmedCircle(start + (i * gap), 0.68f, 0.06f, 0.03f, IconPictures.White, color);
        }
    }
}
