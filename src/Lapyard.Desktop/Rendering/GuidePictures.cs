namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The tutorial's pictures: the guide, a cheerful rabbit coach in a red cap with a whistle,
/// waving; and the white glove that points at what to press. Outlines first, then fills, so
/// every figure reads as one shape with a dark rim.
/// </summary>
internal static class GuidePictures
{
    private const float Rim = 0.045f;

    private static readonly Raylib_cs.Color Ink = new(40, 44, 64, 255);
    private static readonly Raylib_cs.Color Fur = new(252, 246, 236, 255);
    private static readonly Raylib_cs.Color FurShade = new(226, 214, 198, 255);
    private static readonly Raylib_cs.Color EarPink = new(255, 168, 190, 255);
    private static readonly Raylib_cs.Color Cheek = new(255, 140, 170, 150);
    private static readonly Raylib_cs.Color Cap = new(232, 72, 78, 255);
    private static readonly Raylib_cs.Color CapDeep = new(176, 40, 52, 255);
    private static readonly Raylib_cs.Color Shirt = new(90, 200, 90, 255);
    private static readonly Raylib_cs.Color ShirtDeep = new(52, 150, 60, 255);
    private static readonly Raylib_cs.Color Whistle = new(255, 204, 51, 255);
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color GloveShade = new(220, 226, 238, 255);

    /// <summary>The guide: ears up, cap on, one arm waving.</summary>
    public static void Coach(SpriteShapes pen)
    {
        // Outline pass.
        pen.Box(-0.2f, -0.62f, 0.13f + Rim, 0.3f + Rim, 0.13f + Rim, Ink);
        pen.Box(0.16f, -0.64f, 0.13f + Rim, 0.3f + Rim, 0.13f + Rim, Ink);
        pen.Line(0.3f, 0.42f, 0.66f, 0.02f, 0.16f + (Rim * 2f), Ink);
        pen.Circle(0.7f, -0.02f, 0.12f + Rim, Ink);
        pen.Line(-0.3f, 0.44f, -0.5f, 0.74f, 0.16f + (Rim * 2f), Ink);
        pen.Box(0f, 0.6f, 0.34f + Rim, 0.32f + Rim, 0.2f, Ink);
        pen.Circle(0f, -0.1f, 0.42f + Rim, Ink);

        // Ears, arms and body.
        pen.Box(-0.2f, -0.62f, 0.13f, 0.3f, 0.13f, Fur);
        pen.Box(-0.2f, -0.6f, 0.06f, 0.22f, 0.06f, EarPink);
        pen.Box(0.16f, -0.64f, 0.13f, 0.3f, 0.13f, Fur);
        pen.Box(0.16f, -0.62f, 0.06f, 0.22f, 0.06f, EarPink);
        pen.Line(0.3f, 0.42f, 0.66f, 0.02f, 0.16f, Shirt);
        pen.Circle(0.7f, -0.02f, 0.12f, Fur);
        pen.Line(-0.3f, 0.44f, -0.5f, 0.74f, 0.16f, ShirtDeep);
        pen.Box(0f, 0.6f, 0.34f, 0.32f, 0.2f, Shirt);
        pen.Box(0f, 0.34f, 0.2f, 0.06f, 0.05f, ShirtDeep);

        // The head with its cap.
        pen.Circle(0f, -0.1f, 0.42f, Fur);
        pen.Circle(0f, 0.08f, 0.22f, FurShade);
        pen.Circle(0f, 0.06f, 0.2f, Fur);
        pen.Fill(Cap, -0.4f, -0.22f, -0.34f, -0.42f, -0.16f, -0.54f, 0.16f, -0.54f, 0.34f, -0.42f, 0.4f, -0.22f);
        pen.Box(0.14f, -0.2f, 0.32f, 0.055f, 0.05f, CapDeep);
        pen.Circle(0f, -0.55f, 0.06f, CapDeep);
        pen.Ring(-0.18f, -0.38f, 0.09f, 0.13f, SpriteShapes.Shine, 200f, 280f);

        // Face: eyes, cheeks, nose and a smile.
        pen.Circle(-0.15f, -0.06f, 0.065f, Ink);
        pen.Circle(0.15f, -0.06f, 0.065f, Ink);
        pen.Circle(-0.13f, -0.085f, 0.024f, White);
        pen.Circle(0.17f, -0.085f, 0.024f, White);
        pen.Circle(-0.27f, 0.06f, 0.075f, Cheek);
        pen.Circle(0.27f, 0.06f, 0.075f, Cheek);
        pen.Circle(0f, 0.03f, 0.045f, EarPink);
        pen.Ring(0f, 0.06f, 0.06f, 0.085f, Ink, 25f, 155f);

        // The whistle on its cord.
        pen.Line(-0.16f, 0.3f, 0.1f, 0.5f, 0.025f, Ink);
        pen.RimmedBox(0.14f, 0.52f, 0.07f, 0.045f, 0.03f, 0.025f, Whistle, Ink);
    }

    /// <summary>A white glove pointing up, the fingertip at the top of the cell.</summary>
    public static void Hand(SpriteShapes pen)
    {
        Glove(pen, Rim * 1.6f, Ink, Ink, Ink);
        Glove(pen, 0f, White, GloveShade, Cap);
        pen.Box(0.06f, 0.78f, 0.3f, 0.035f, 0.02f, Fur);
        pen.Ring(-0.14f, -0.7f, 0.05f, 0.08f, SpriteShapes.Shine, 180f, 300f);
    }

    // The glove's parts, grown by `grow` units: finger, palm with three curled fingers, thumb and cuff.
    private static void Glove(SpriteShapes pen, float grow, Raylib_cs.Color fill, Raylib_cs.Color shade, Raylib_cs.Color cuff)
    {
        pen.Box(-0.12f, -0.42f, 0.12f + grow, 0.48f + grow, 0.12f + grow, fill);
        pen.Box(0.06f, 0.28f, 0.34f + grow, 0.32f + grow, 0.26f + grow, fill);
        for (var i = 0; i < 3; i++)
        {
            pen.Circle(0.08f + (i * 0.17f), -0.02f + (i * 0.03f), 0.1f + grow, i == 1 ? shade : fill);
        }

        pen.Line(-0.28f, 0.3f, -0.46f, 0.04f, 0.2f + (grow * 2f), fill);
        pen.Box(0.06f, 0.76f, 0.3f + grow, 0.13f + grow, 0.06f + grow, cuff);
    }
}
