using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The pen the sprite pictures draw with: shapes placed in a square cell (units of the cell's
/// half side, from its centre, y down) and coloured through the caller's tint, so faded or
/// greyed images fade with their pictures. Every picture shares the flat look: bright fills,
/// a dark rim and a soft white shine.
/// </summary>
internal readonly struct SpriteShapes
{
    /// <summary>Shine laid over the upper part of fills (white, translucent).</summary>
    public static readonly Raylib_cs.Color Shine = new(255, 255, 255, 90);

    private readonly Vector2 centre;
    private readonly float unit;
    private readonly Raylib_cs.Color tint;

    /// <summary>A pen for the largest square centred in <paramref name="rect"/>.</summary>
    public SpriteShapes(Rectangle rect, Raylib_cs.Color tint)
    {
        centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        unit = MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2f;
        this.tint = tint;
    }

    /// <summary>Half the side of the cell, in pixels.</summary>
    public float Unit => unit;

    /// <summary>The pixel position of cell point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 At(float x, float y) => centre + new Vector2(x * unit, y * unit);

    /// <summary>A pen for a smaller cell of half side <paramref name="half"/> centred at (x, y).</summary>
    public SpriteShapes Sub(float x, float y, float half)
    {
        var c = At(x, y);
        var side = half * unit * 2f;
        return new SpriteShapes(new Rectangle(c.X - (side / 2f), c.Y - (side / 2f), side, side), tint);
    }

    /// <summary>A colour through the tint.</summary>
    public Raylib_cs.Color Ink(Raylib_cs.Color color) => SpritePainter.Tinted(color, tint);

    public void Circle(float x, float y, float radius, Raylib_cs.Color color) =>
        Raylib.DrawCircleV(At(x, y), radius * unit, Ink(color));

    public void Ring(float x, float y, float inner, float outer, Raylib_cs.Color color, float from = 0f, float to = 360f) =>
        Raylib.DrawRing(At(x, y), inner * unit, outer * unit, from, to, 36, Ink(color));

    /// <summary>A circle with a rim of <paramref name="rim"/> units in <paramref name="edge"/>.</summary>
    public void RimmedCircle(float x, float y, float radius, float rim, Raylib_cs.Color fill, Raylib_cs.Color edge)
    {
        Circle(x, y, radius + rim, edge);
        Circle(x, y, radius, fill);
    }

    /// <summary>A rounded box by its centre and half sizes; <paramref name="round"/> is the corner radius in units.</summary>
    public void Box(float x, float y, float halfWidth, float halfHeight, float round, Raylib_cs.Color color)
    {
        var topLeft = At(x - halfWidth, y - halfHeight);
        UiShapes.Panel(new Rectangle(topLeft.X, topLeft.Y, halfWidth * 2f * unit, halfHeight * 2f * unit), round * unit, Ink(color));
    }

    /// <summary>A rounded box with a rim of <paramref name="rim"/> units in <paramref name="edge"/>.</summary>
    public void RimmedBox(float x, float y, float halfWidth, float halfHeight, float round, float rim, Raylib_cs.Color fill, Raylib_cs.Color edge)
    {
        Box(x, y, halfWidth + rim, halfHeight + rim, round + rim, edge);
        Box(x, y, halfWidth, halfHeight, round, fill);
    }

    /// <summary>A thick line with round ends, <paramref name="width"/> units wide.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Raylib_cs.Color color)
    {
        var (a, b) = (At(x0, y0), At(x1, y1));
        var ink = Ink(color);
        Raylib.DrawLineEx(a, b, width * unit, ink);
        Raylib.DrawCircleV(a, width * unit / 2f, ink);
        Raylib.DrawCircleV(b, width * unit / 2f, ink);
    }

    /// <summary>A convex polygon through cell points given as x, y pairs.</summary>
    public void Fill(Raylib_cs.Color color, params ReadOnlySpan<float> xy)
    {
        var ink = Ink(color);
        var first = At(xy[0], xy[1]);
        for (var i = 2; i + 3 < xy.Length; i += 2)
        {
            Raylib.DrawTriangle(first, At(xy[i], xy[i + 1]), At(xy[i + 2], xy[i + 3]), ink);
        }
    }

    /// <summary>A play sign: a right-pointing triangle of half height <paramref name="half"/> around (x, y).</summary>
    public void Play(float x, float y, float half, Raylib_cs.Color color) =>
        Fill(color, x - (half * 0.75f), y - half, x + half, y, x - (half * 0.75f), y + half);

    /// <summary>A chevron pointing right, <paramref name="half"/> units tall each way.</summary>
    public void Chevron(float x, float y, float half, float width, Raylib_cs.Color color)
    {
        Line(x - (half * 0.5f), y - half, x + (half * 0.5f), y, width, color);
        Line(x + (half * 0.5f), y, x - (half * 0.5f), y + half, width, color);
    }

    /// <summary>An arrow pointing up, its tip at (x, y − half).</summary>
    public void UpArrow(float x, float y, float half, Raylib_cs.Color fill, Raylib_cs.Color edge)
    {
        const float rim = 0.07f;
        Fill(edge, x, y - half - (rim * 1.8f), x + (half * 0.85f) + rim, y + rim, x - (half * 0.85f) - rim, y + rim);
        Box(x, y + (half * 0.45f), (half * 0.38f) + rim, (half * 0.55f) + rim, 0.02f, edge);
        Fill(fill, x, y - half, x + (half * 0.85f), y, x - (half * 0.85f), y);
        Box(x, y + (half * 0.45f), half * 0.38f, half * 0.55f, 0.01f, fill);
    }
}
