using System.Numerics;
using System.Runtime.CompilerServices;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Raylib_cs;
using EngineColor = Lapyard.Engine.Rendering.Color;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The UI over the board: what the world's UI lists to draw, back to front, each in its turned
/// frame and cut to its scroll view. Images are named pictures or panels (rounded, filled in
/// part, tinted by their button), labels use the UI font; models, labels and particles placed
/// under a canvas are drawn flat in screen space. Runs of items that hold still are put on screen
/// from kept pictures (<see cref="UiPanelCache"/>).
/// </summary>
internal sealed class UiPass(UiFont font, SpritePainter sprites) : IDisposable
{
    // Text turned nearly edge-on is not drawn at all.
    private const float MinimumSqueeze = 0.02f;

    private readonly UiPanelCache panels = new();
    private readonly Func<string, bool> pictureReady = sprites.IsSettled;
    private ScreenRect? activeClip;
    private bool clipKnown = true;
    private Letterbox placement;

    /// <summary>Whether still panels are put on screen from kept pictures (see <see cref="UiPanelCache"/>) rather than drawn every frame.</summary>
    public static bool UsePictures { get; set; } = true;

    /// <summary>Items the last frame put on screen from kept pictures, and items it drew directly.</summary>
    public (int FromPictures, int Drawn) LastItems => (panels.ItemsFromPictures, panels.ItemsDrawn);

    public void Dispose() => panels.Dispose();

    /// <summary>Draws the UI of <paramref name="world"/>, if it has one, into the view at <paramref name="placement"/>.</summary>
    public void Draw(World world, in Letterbox placement)
    {
        this.placement = placement;
        if (!world.Services.TryGet<UiSystem>(out var ui))
        {
            return;
        }

        var items = ui.CollectDrawItems();
        Rlgl.DisableBackfaceCulling();
        if (UsePictures)
        {
            DrawWithPictures(items);
        }
        else
        {
            DrawItems(items, 0, items.Count);
        }

        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Runs of still items come from their kept pictures (drawn into one first when there is
    // none yet); everything else is drawn item by item.
    private void DrawWithPictures(IReadOnlyList<UiDrawItem> items)
    {
        panels.BeginFrame(items, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), pictureReady);
        var start = 0;
        while (start < items.Count)
        {
            var end = panels.RunEnd(start, items.Count);
            if (end - start < UiPanelCache.MinimumRun)
            {
                end = Math.Max(end, start + 1);
                DrawItems(items, start, end);
                panels.Drawn(end - start);
                start = end;
                continue;
            }

            var picture = panels.Find(items, start, end);
            if (picture is null && panels.BeginFill(items, start, end) is { } filling)
            {
                clipKnown = false;
                DrawItems(items, start, end);
                SetClip(null);
                panels.EndFill(filling);
                picture = filling;
            }

            if (picture is null)
            {
                DrawItems(items, start, end);
                panels.Drawn(end - start);
            }
            else
            {
                panels.Show(picture, placement);
                activeClip = null;
                clipKnown = true;
            }

            start = end;
        }

        panels.EndFrame();
    }

    private void DrawItems(IReadOnlyList<UiDrawItem> items, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            // The kind was fixed when the element was made: the casts below cannot fail.
            var element = item.Element;
            switch (element.Kind)
            {
                case ComponentKind.Image when item.Rect is not null:
                    Image(Unsafe.As<UiImage>(element), item);
                    break;
                case ComponentKind.Label when item.Rect is not null:
                    Label(Unsafe.As<UiLabel>(element), item);
                    break;
                case ComponentKind.Mesh when Unsafe.As<MeshRenderer>(element) is { Visible: true } mesh:
                    ScreenMesh.Draw(mesh, item.LocalToScreen);
                    break;
                case ComponentKind.Text when Unsafe.As<TextMesh>(element) is { Visible: true } text:
                    FlatText(text, item);
                    break;
                case ComponentKind.Particles:
                    FlatParticles(Unsafe.As<ParticleEffect>(element), item);
                    break;
                case ComponentKind.Sprite when Unsafe.As<SpriteRenderer>(element) is { Visible: true, Sprite: not null } sprite:
                    FlatSprite(sprite, item);
                    break;
                default:
                    break;
            }
        }
    }

    private void SetClip(ScreenRect? clip)
    {
        if (clipKnown && clip == activeClip)
        {
            return;
        }

        activeClip = clip;
        clipKnown = true;

        // The cut is in window pixels, inside the view's place; without one the view's place cuts.
        var cut = clip ?? new ScreenRect(0f, 0f, placement.ViewWidth, placement.ViewHeight);
        var from = placement.ToWindow(new Vector2(cut.X, cut.Y));
        var to = placement.ToWindow(new Vector2(cut.X + cut.Width, cut.Y + cut.Height));
        ViewPlacement.Cut(placement, from, to);
    }

    private void Image(UiImage image, in UiDrawItem item)
    {
        var tint = MeshPainter.ToRaylib(item.Tint);
        if (tint.A == 0)
        {
            return;
        }

        var frame = UiFrame.From(item.LocalToScreen);
        var whole = item.Rect!.Rect;
        frame.Begin();
        var shown = frame.ToPixels(image.FilledPart(whole));
        var radius = image.CornerRadius * MathF.Min(MathF.Abs(frame.ScaleX), frame.ScaleY);
        if (image.Fill == ImageFill.Radial)
        {
            UiShapes.RadialFill(frame.ToPixels(whole), image.RadialSweepDegrees, image.FillFromEnd, tint);
        }
        else if (image.Sprite is { } picture)
        {
            sprites.Draw(picture, shown, tint);
        }
        else
        {
            UiShapes.Panel(shown, radius, tint);
        }

        UiFrame.End();
    }

    private void Label(UiLabel label, in UiDrawItem item)
    {
        if (label.Text.Length == 0 || item.Tint.A <= 0f)
        {
            return;
        }

        var frame = UiFrame.From(item.LocalToScreen);
        if (frame.TextSqueeze < MinimumSqueeze)
        {
            return;
        }

        var box = frame.ToTextPixels(item.Rect!.Rect);
        var size = label.FontSize * frame.ScaleY;
        var wrapWidth = label.Wrap ? box.Width : float.PositiveInfinity;
        if (label.ShrinkToFit)
        {
            size = FittingSize(label.Text, size, wrapWidth, box);
        }

        var outline = label.OutlineColor is { } outlineColor ? MeshPainter.ToRaylib(outlineColor.WithAlpha(outlineColor.A * item.Tint.A)) : default;
        var outlineWidth = label.OutlineWidth * frame.ScaleY;
        frame.BeginText();
        TextBlock.Draw(font, label.Text, box, size, wrapWidth, label.Alignment, MeshPainter.ToRaylib(item.Tint), label.OutlineColor is null ? null : (outline, outlineWidth));
        UiFrame.End();
    }

    private float FittingSize(string text, float size, float wrapWidth, Rectangle box)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var (width, height) = TextBlock.Measure(font, text, size, wrapWidth);
            if (width <= box.Width + 0.5f && height <= box.Height + 0.5f)
            {
                break;
            }

            size *= 0.9f;
        }

        return size;
    }

    private void FlatText(TextMesh text, in UiDrawItem item)
    {
        var frame = UiFrame.From(item.LocalToScreen);
        if (frame.TextSqueeze < MinimumSqueeze)
        {
            return;
        }

        var size = text.Size * frame.ScaleY;
        var extent = font.Measure(text.Text, size);
        frame.BeginText();
        var topLeft = new Vector2(-extent.X / 2f, -extent.Y / 2f);
        if (text.OutlineColor is { } outline)
        {
            TextPainter.DrawOutline(font, text.Text, topLeft, size, MathF.Max(1f, size / 14f), MeshPainter.ToRaylib(outline));
        }

        font.Draw(text.Text, topLeft, size, MeshPainter.ToRaylib(text.Color));
        UiFrame.End();
    }

    private void FlatSprite(SpriteRenderer sprite, in UiDrawItem item)
    {
        var frame = UiFrame.From(item.LocalToScreen);
        var size = new Vector2(sprite.Size.X * MathF.Abs(frame.ScaleX), sprite.Size.Y * frame.ScaleY);
        var rect = new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        var tint = MeshPainter.ToRaylib(sprite.Color);
        frame.Begin();
        sprites.Draw(sprite.Sprite!, rect, tint);

        UiFrame.End();
    }

    private static void FlatParticles(ParticleEffect effect, in UiDrawItem item)
    {
        var particles = effect.Particles;
        var scale = MathF.Abs(UiFrame.From(item.LocalToScreen).ScaleX);
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var centre = Vector3.Transform(particle.Position, item.LocalToScreen);
            var radius = effect.SizeOf(particle) * scale / 2f;
            EngineColor color = effect.ColorOf(particle);
            if (radius > 0.25f && color.A > 0f)
            {
                Raylib.DrawCircleV(new Vector2(centre.X, centre.Y), radius, MeshPainter.ToRaylib(color));
            }
        }
    }
}
