using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Turns sprite names into pictures drawn in code: coins, diamonds, the price buttons, a lock,
/// medals and the track-slot markers. A name it does not know is left to the caller, which
/// draws the image as a tinted panel.
/// </summary>
internal sealed class SpritePainter
{
    private static readonly Raylib_cs.Color Gold = new(255, 200, 40, 255);
    private static readonly Raylib_cs.Color GoldDark = new(214, 140, 20, 255);
    private static readonly Raylib_cs.Color Diamond = new(90, 210, 255, 255);
    private static readonly Raylib_cs.Color DiamondDark = new(40, 130, 230, 255);
    private static readonly Raylib_cs.Color Green = new(110, 210, 80, 255);
    private static readonly Raylib_cs.Color GreenDark = new(60, 150, 50, 255);
    private static readonly Raylib_cs.Color Grey = new(150, 156, 166, 255);
    private static readonly Raylib_cs.Color GreyDark = new(90, 96, 110, 255);

    private readonly Dictionary<string, Action<Rectangle, Raylib_cs.Color>> pictures = new(StringComparer.Ordinal)
    {
        ["Sprites/BtnCoin"] = static (r, t) => Button(r, Gold, GoldDark, t),
        ["Sprites/BtnDiamond"] = static (r, t) => Button(r, Diamond, DiamondDark, t),
        ["Sprites/BtnFree"] = static (r, t) => Button(r, Green, GreenDark, t),
        ["Sprites/ShopItem#0"] = static (r, t) => Gem(r, t),
        ["Sprites/ShopItem#1"] = static (r, t) => Coin(r, t),
        ["Sprites/ShopItem#2"] = static (r, t) => Button(r, Green, GreenDark, t),
        ["Sprites/ShopItem#3"] = static (r, t) => Padlock(r, t),
        ["Sprites/coin"] = static (r, t) => Coin(r, t),
        ["Sprites/diamond"] = static (r, t) => Gem(r, t),
        ["Sprites/path#0"] = static (r, t) => Ring(r, t),
        ["Sprites/path#1"] = static (r, t) => Disc(r, t),
        ["Sprites/medal1"] = static (r, t) => Medal(r, new Raylib_cs.Color(255, 205, 50, 255), t),
        ["Sprites/medal2"] = static (r, t) => Medal(r, new Raylib_cs.Color(200, 210, 220, 255), t),
        ["Sprites/medal3"] = static (r, t) => Medal(r, new Raylib_cs.Color(215, 140, 80, 255), t),
    };

    /// <summary>Whether a picture is drawn for <paramref name="name"/>.</summary>
    public bool Knows(string name) => pictures.ContainsKey(name);

    /// <summary>Draws the sprite <paramref name="name"/> into <paramref name="rect"/>; false when it has no picture for it.</summary>
    public bool TryDraw(string name, Rectangle rect, Raylib_cs.Color tint)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!pictures.TryGetValue(name, out var paint))
        {
            return false;
        }

        paint(rect, tint);
        return true;
    }

    /// <summary>A colour multiplied by a tint, channel by channel.</summary>
    public static Raylib_cs.Color Tinted(Raylib_cs.Color color, Raylib_cs.Color tint) => new(
        (byte)(color.R * tint.R / 255),
        (byte)(color.G * tint.G / 255),
        (byte)(color.B * tint.B / 255),
        (byte)(color.A * tint.A / 255));

    private static void Button(Rectangle r, Raylib_cs.Color face, Raylib_cs.Color edge, Raylib_cs.Color tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.3f;
        UiShapes.Panel(r, radius, Tinted(edge, tint));
        var inner = new Rectangle(r.X, r.Y, r.Width, r.Height * 0.88f);
        UiShapes.Panel(inner, radius, Tinted(face, tint));
        var shine = new Rectangle(r.X + (r.Width * 0.08f), r.Y + (r.Height * 0.1f), r.Width * 0.84f, r.Height * 0.22f);
        UiShapes.Panel(shine, shine.Height / 2f, Tinted(new Raylib_cs.Color(255, 255, 255, 70), tint));
    }

    private static void Coin(Rectangle r, Raylib_cs.Color tint)
    {
        var (centre, radius) = Circle(r);
        Raylib.DrawCircleV(centre, radius, Tinted(GoldDark, tint));
        Raylib.DrawCircleV(centre - new Vector2(0, radius * 0.06f), radius * 0.9f, Tinted(Gold, tint));
        Raylib.DrawRing(centre - new Vector2(0, radius * 0.06f), radius * 0.55f, radius * 0.66f, 0, 360, 24, Tinted(GoldDark, tint));
    }

    private static void Gem(Rectangle r, Raylib_cs.Color tint)
    {
        var (c, radius) = Circle(r);
        var top = c + new Vector2(0, -radius * 0.8f);
        var left = c + new Vector2(-radius * 0.9f, -radius * 0.2f);
        var right = c + new Vector2(radius * 0.9f, -radius * 0.2f);
        var bottom = c + new Vector2(0, radius * 0.95f);
        Raylib.DrawTriangle(left, right, top, Tinted(Diamond, tint));
        Raylib.DrawTriangle(left, bottom, right, Tinted(DiamondDark, tint));
        Raylib.DrawTriangle(left, c + new Vector2(0, -radius * 0.2f), top, Tinted(new Raylib_cs.Color(190, 240, 255, 255), tint));
    }

    private static void Padlock(Rectangle r, Raylib_cs.Color tint)
    {
        var (c, radius) = Circle(r);
        Raylib.DrawRing(c - new Vector2(0, radius * 0.25f), radius * 0.38f, radius * 0.55f, 180, 360, 16, Tinted(GreyDark, tint));
        var body = new Rectangle(c.X - (radius * 0.7f), c.Y - (radius * 0.25f), radius * 1.4f, radius * 1.1f);
        UiShapes.Panel(body, radius * 0.18f, Tinted(Grey, tint));
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.25f), radius * 0.14f, Tinted(GreyDark, tint));
    }

    private static void Medal(Rectangle r, Raylib_cs.Color metal, Raylib_cs.Color tint)
    {
        var (c, radius) = Circle(r);
        Raylib.DrawCircleV(c, radius, Tinted(new Raylib_cs.Color(0, 0, 0, 60), tint));
        Raylib.DrawCircleV(c, radius * 0.9f, Tinted(metal, tint));
        Raylib.DrawRing(c, radius * 0.6f, radius * 0.7f, 0, 360, 24, Tinted(new Raylib_cs.Color(255, 255, 255, 110), tint));
    }

    private static void Ring(Rectangle r, Raylib_cs.Color tint)
    {
        var (c, radius) = Circle(r);
        Raylib.DrawRing(c, radius * 0.72f, radius, 0, 360, 32, Tinted(Raylib_cs.Color.White, tint));
    }

    private static void Disc(Rectangle r, Raylib_cs.Color tint)
    {
        var (c, radius) = Circle(r);
        Raylib.DrawCircleV(c, radius, Tinted(Raylib_cs.Color.White, tint));
    }

    private static (Vector2 Centre, float Radius) Circle(Rectangle r) =>
        (new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), MathF.Min(r.Width, r.Height) / 2f);
}
