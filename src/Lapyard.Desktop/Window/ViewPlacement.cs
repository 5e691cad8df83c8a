using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Window;

/// <summary>
/// Draws the game view straight into its place in the window: the viewport and the reference
/// projection put 720 × 1280 view pixels onto the letterbox, and a cut keeps clears and UI cuts
/// inside it. No picture of the full reference size is drawn and then scaled down, so the window
/// pays only for its own pixels.
/// </summary>
internal static class ViewPlacement
{
    /// <summary>Starts drawing the view at <paramref name="placement"/>: viewport, projection and a cut to its place.</summary>
    public static void Begin(in Letterbox placement)
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, width, height) = Pixels(placement.ToWindow(Vector2.Zero), placement.ToWindow(new Vector2(placement.ViewWidth, placement.ViewHeight)));
        Rlgl.Viewport(x, Raylib.GetRenderHeight() - (y + height), width, height);
        Reference(placement.ViewWidth, placement.ViewHeight);
        Cut(placement, new Vector2(x, y), new Vector2(x + width, y + height));
    }

    /// <summary>
    /// Cuts drawing to the window pixels from <paramref name="from"/> to <paramref name="to"/>
    /// (top-left origin), kept inside the view's place.
    /// </summary>
    public static void Cut(in Letterbox placement, Vector2 from, Vector2 to)
    {
        Rlgl.DrawRenderBatchActive();
        var view = Pixels(placement.ToWindow(Vector2.Zero), placement.ToWindow(new Vector2(placement.ViewWidth, placement.ViewHeight)));
        var (x, y, width, height) = Pixels(from, to);
        var left = Math.Max(x, view.X);
        var top = Math.Max(y, view.Y);
        var right = Math.Min(x + width, view.X + view.Width);
        var bottom = Math.Min(y + height, view.Y + view.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, Raylib.GetRenderHeight() - bottom, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Ends the view: the whole window again, with its own projection and no cut.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Reference(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void Reference(float width, float height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // Whole pixels covering the span from `from` to `to`.
    private static (int X, int Y, int Width, int Height) Pixels(Vector2 from, Vector2 to)
    {
        var x = (int)MathF.Floor(from.X);
        var y = (int)MathF.Floor(from.Y);
        return (x, y, (int)MathF.Ceiling(to.X) - x, (int)MathF.Ceiling(to.Y) - y);
    }
}
