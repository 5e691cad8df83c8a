using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The small pictures of prices and currencies: coin, diamond, video sign, padlock, medals and
/// the placeholder shown for a picture the game asks for but the desktop cannot draw.
/// </summary>
internal static class IconPictures
{
    public static readonly Raylib_cs.Color Gold = new(255, 204, 51, 255);
    public static readonly Raylib_cs.Color GoldDeep = new(230, 150, 20, 255);
    public static readonly Raylib_cs.Color GoldRim = new(150, 84, 10, 255);
    public static readonly Raylib_cs.Color Navy = new(22, 58, 130, 255);
    public static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    public static readonly Raylib_cs.Color Ink = new(40, 44, 64, 255);

    private static readonly Raylib_cs.Color GemLight = new(160, 236, 255, 255);
    private static readonly Raylib_cs.Color GemMid = new(64, 178, 250, 255);
    private static readonly Raylib_cs.Color GemDeep = new(34, 118, 226, 255);
    private static readonly Raylib_cs.Color GemShine = new(230, 252, 255, 255);
    private static readonly Raylib_cs.Color Steel = new(176, 184, 198, 255);
    private static readonly Raylib_cs.Color SteelRim = new(70, 76, 92, 255);
    private static readonly Raylib_cs.Color VideoRim = new(24, 96, 40, 255);
    private static readonly Raylib_cs.Color VideoPlay = new(60, 170, 70, 255);

    /// <summary>A gold coin with a raised inner ring.</summary>
    public static void Coin(SpriteShapes pen)
    {
        pen.RimmedCircle(0f, 0f, 0.86f, 0.1f, GoldDeep, GoldRim);
        pen.Circle(0f, -0.05f, 0.8f, Gold);
        pen.Ring(0f, -0.05f, 0.48f, 0.6f, GoldDeep);
        pen.Box(0f, -0.05f, 0.09f, 0.28f, 0.09f, GoldDeep);
        pen.Ring(0f, -0.05f, 0.66f, 0.76f, SpriteShapes.Shine, 200f, 250f);
    }

    /// <summary>A cut gem: flat crown over a pointed base, with a dark rim so it reads on a blue button too.</summary>
    public static void Gem(SpriteShapes pen)
    {
        const float r = 1.16f;
        pen.Fill(Navy, -0.5f * r, -0.62f * r, 0.5f * r, -0.62f * r, 0.92f * r, -0.18f * r, 0f, 0.86f * r, -0.92f * r, -0.18f * r);
        pen.Fill(GemLight, -0.5f, -0.62f, 0.5f, -0.62f, 0.92f, -0.18f, -0.92f, -0.18f);
        pen.Fill(GemMid, -0.92f, -0.18f, 0.92f, -0.18f, 0f, 0.86f);
        pen.Fill(GemDeep, 0.3f, -0.18f, 0.92f, -0.18f, 0f, 0.86f);
        pen.Fill(GemShine, -0.5f, -0.62f, 0f, -0.62f, -0.3f, -0.18f);
        pen.Fill(GemMid, 0.3f, -0.18f, 0.5f, -0.62f, 0.92f, -0.18f);
        pen.Fill(GemShine, -0.62f, -0.18f, -0.3f, -0.18f, -0.05f, 0.5f);
    }

    /// <summary>The video sign of a free price: a white screen with a green play sign.</summary>
    public static void Video(SpriteShapes pen)
    {
        pen.RimmedBox(-0.1f, 0f, 0.68f, 0.56f, 0.2f, 0.1f, White, VideoRim);
        pen.Fill(VideoRim, 0.55f, -0.1f, 0.98f, -0.42f, 0.98f, 0.42f, 0.55f, 0.1f);
        pen.Play(-0.06f, 0f, 0.32f, VideoPlay);
    }

    /// <summary>A closed padlock.</summary>
    public static void Padlock(SpriteShapes pen)
    {
        pen.Ring(0f, -0.22f, 0.32f, 0.58f, SteelRim, 180f, 360f);
        pen.Box(-0.45f, -0.12f, 0.13f, 0.12f, 0f, SteelRim);
        pen.Box(0.45f, -0.12f, 0.13f, 0.12f, 0f, SteelRim);
        pen.Ring(0f, -0.22f, 0.4f, 0.5f, Steel, 180f, 360f);
        pen.RimmedBox(0f, 0.3f, 0.66f, 0.5f, 0.16f, 0.09f, Gold, GoldRim);
        pen.Box(0f, 0.0f, 0.56f, 0.1f, 0.1f, SpriteShapes.Shine);
        pen.Circle(0f, 0.24f, 0.14f, GoldRim);
        pen.Box(0f, 0.42f, 0.06f, 0.16f, 0.05f, GoldRim);
    }

    /// <summary>A medal of <paramref name="metal"/> on a red ribbon.</summary>
    public static void Medal(SpriteShapes pen, Raylib_cs.Color metal)
    {
        var ribbon = new Raylib_cs.Color(226, 62, 80, 255);
        pen.Fill(ribbon, -0.5f, -1f, -0.1f, -1f, 0.15f, -0.2f, -0.25f, -0.2f);
        pen.Fill(ribbon, 0.5f, -1f, 0.1f, -1f, -0.15f, -0.2f, 0.25f, -0.2f);
        pen.RimmedCircle(0f, 0.28f, 0.6f, 0.1f, metal, Darker(metal));
        pen.Ring(0f, 0.28f, 0.36f, 0.44f, SpriteShapes.Shine);
    }

    /// <summary>A neutral picture frame with a hill and a sun: the game asked for a picture the desktop does not draw.</summary>
    public static void Placeholder(SpriteShapes pen)
    {
        var frame = new Raylib_cs.Color(150, 156, 170, 255);
        pen.RimmedBox(0f, 0f, 0.82f, 0.82f, 0.2f, 0.08f, new Raylib_cs.Color(222, 226, 234, 255), frame);
        pen.Circle(0.32f, -0.32f, 0.16f, frame);
        pen.Fill(frame, -0.7f, 0.62f, -0.22f, -0.1f, 0.26f, 0.62f);
        pen.Fill(frame, 0.02f, 0.62f, 0.34f, 0.18f, 0.7f, 0.62f);
    }

    /// <summary>A colour at two thirds of its brightness, for rims.</summary>
    public static Raylib_cs.Color Darker(Raylib_cs.Color color) =>
        new((byte)(color.R * 2 / 3), (byte)(color.G * 2 / 3), (byte)(color.B * 2 / 3), color.A);
}
