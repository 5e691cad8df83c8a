using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The pictures of the tasks screen and the spin dial: the ten ranking badges, the reward
/// pictures of the task rows, one wheel sector and the wheel's pointer.
/// </summary>
internal static class TaskPictures
{
    /// <summary>How many ranking badges there are.</summary>
    public const int Badges = 10;

    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Seam = new(255, 255, 255, 150);
    private static readonly Raylib_cs.Color Red = new(232, 58, 74, 255);
    private static readonly Raylib_cs.Color RedRim = new(130, 20, 36, 255);

    // Bronze, silver and gold, then the gem colours of the top places.
    private static readonly Raylib_cs.Color[] BadgeMetals =
    [
        new(205, 127, 50, 255), new(215, 140, 80, 255), new(192, 200, 210, 255), new(210, 218, 228, 255),
        new(255, 205, 50, 255), new(255, 180, 40, 255), new(90, 210, 255, 255), new(120, 140, 255, 255),
        new(200, 110, 255, 255), new(255, 90, 150, 255),
    ];

    /// <summary>Badge <paramref name="tier"/> (1 to 10): a medal whose metal rises with the rank.</summary>
    public static void Badge(SpriteShapes pen, int tier)
    {
        var metal = BadgeMetals[Math.Clamp(tier, 1, Badges) - 1];
        IconPictures.Medal(pen, metal);
        for (var i = 0; i < Math.Min(tier, 5); i++)
        {
            pen.Circle(-0.32f + (i * 0.16f), 0.28f, 0.05f, White);
        }
    }

    /// <summary>The diamond reward of a task row.</summary>
    public static void Diamonds(SpriteShapes pen, int index) => IconPictures.Gem(pen);

    /// <summary>The coin reward of a task row.</summary>
    public static void Coins(SpriteShapes pen, int index) => RewardPictures.CoinStack(pen, 3);

    /// <summary>A white 60-degree slice from the centre, pointing up, with light seams; the image tints it.</summary>
    public static void DialSector(SpriteShapes pen)
    {
        pen.Ring(0f, 0f, 0f, 1f, White, -120f, -60f);
        foreach (var degrees in new[] { -120f, -60f })
        {
            var radians = degrees * MathF.PI / 180f;
            pen.Line(0f, 0f, MathF.Cos(radians), MathF.Sin(radians), 0.02f, Seam);
        }
    }

    /// <summary>A red pointer aiming down at the wheel.</summary>
    public static void DialPointer(SpriteShapes pen)
    {
        pen.Fill(RedRim, -0.72f, -0.92f, 0.72f, -0.92f, 0f, 1f);
        pen.Fill(Red, -0.56f, -0.8f, 0.56f, -0.8f, 0f, 0.76f);
        pen.Circle(0f, -0.5f, 0.16f, White);
    }
}
