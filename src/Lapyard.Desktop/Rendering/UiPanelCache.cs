using System.Numerics;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Pictures of the UI's still panels: a run of images and labels that has not changed for
/// <see cref="SteadyFrames"/> frames is drawn once into a picture, kept with the items' digests
/// (<see cref="UiItemSignature"/>), and from then on put on screen in one quad while the same
/// items come with the same digests. Anything that changes (a text, the language, the layout, a
/// hover tint, a moving element) changes a digest, so that item is drawn directly again until it
/// has held still. A run is drawn into a drawing target of the window's size, and only the part it
/// covers is kept, as a plain picture (the software renderer puts plain pictures on screen
/// cheaply, drawing targets not). The picture holds the run's colours already weighted by their
/// cover, so putting it on screen blends as drawing the items one by one did, but for a step of
/// rounding where see-through parts overlap (at most a few levels in 255, at the edges of text).
/// </summary>
internal sealed class UiPanelCache : IDisposable
{
    /// <summary>Frames an item must keep its digest before it is drawn from a picture.</summary>
    public const int SteadyFrames = 10;

    /// <summary>Fewest items in a run that is worth a picture.</summary>
    public const int MinimumRun = 3;

    /// <summary>Pictures kept at most.</summary>
    public const int MaximumPictures = 16;

    // A picture not put on screen for this many frames gives its memory back.
    private const int UnusedFrames = 180;

    // Blend factors of GL: the picture's colours weighted by their cover, its cover summed.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly Dictionary<Component, (ulong Signature, long Since, long Seen)> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiPanelPicture> pictures = [];
    private RenderTexture2D scratch;
    private ulong[] signatures = [];
    private long frame;
    private int width;
    private int height;

    /// <summary>Items the last frame put on screen from pictures.</summary>
    public int ItemsFromPictures { get; private set; }

    /// <summary>Items the last frame drew directly.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>
    /// Starts a frame of <paramref name="items"/> in a window of the given render size: takes
    /// each item's digest (see <see cref="UiItemSignature.Of"/>) and forgets every picture when
    /// the size changed.
    /// </summary>
    public void BeginFrame(IReadOnlyList<UiDrawItem> items, int renderWidth, int renderHeight, Func<string, bool> pictureReady)
    {
        ArgumentNullException.ThrowIfNull(items);
        frame++;
        ItemsFromPictures = 0;
        ItemsDrawn = 0;
        if (renderWidth != width || renderHeight != height)
        {
            Dispose();
            (width, height) = (renderWidth, renderHeight);
        }

        if (signatures.Length < items.Count)
        {
            signatures = new ulong[Math.Max(items.Count, signatures.Length * 2)];
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var signature = UiItemSignature.Of(item, pictureReady);
            var since = seen.TryGetValue(item.Element, out var before) && before.Signature == signature ? before.Since : frame;
            seen[item.Element] = (signature, since, frame);
            signatures[i] = signature != UiItemSignature.None && frame - since >= SteadyFrames ? signature : UiItemSignature.None;
        }
    }

    /// <summary>The end (exclusive) of the run of still items starting at <paramref name="start"/>; <paramref name="start"/> when the item there is not still.</summary>
    public int RunEnd(int start, int count)
    {
        var end = start;
        while (end < count && signatures[end] != UiItemSignature.None)
        {
            end++;
        }

        return end;
    }

    /// <summary>The picture of <paramref name="items"/> from <paramref name="start"/> to <paramref name="end"/> when one is kept, or null.</summary>
    public UiPanelPicture? Find(IReadOnlyList<UiDrawItem> items, int start, int end)
    {
        foreach (var picture in pictures)
        {
            if (picture.Matches(items, signatures, start, end))
            {
                picture.LastShown = frame;
                return picture;
            }
        }

        return null;
    }

    /// <summary>
    /// The picture the run from <paramref name="start"/> to <paramref name="end"/> is to become,
    /// with the drawing target bound, cleared and blending so that colours are weighted by their
    /// cover; null when no picture can be had this frame. Draw the items, then <see cref="EndFill"/>.
    /// </summary>
    public UiPanelPicture? BeginFill(IReadOnlyList<UiDrawItem> items, int start, int end)
    {
        if (scratch.Id == 0)
        {
            scratch = Raylib.LoadRenderTexture(width, height);
            if (scratch.Id == 0)
            {
                return null;
            }
        }

        UiPanelPicture? picture = null;
        if (pictures.Count < MaximumPictures)
        {
            picture = new UiPanelPicture();
            pictures.Add(picture);
        }
        else
        {
            foreach (var candidate in pictures)
            {
                if (candidate.LastShown < frame && (picture is null || candidate.LastShown < picture.LastShown))
                {
                    picture = candidate;
                }
            }

            if (picture is null)
            {
                return null;
            }
        }

        picture.Take(items, signatures, start, end, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(scratch.Id);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        return picture;
    }

    /// <summary>Ends drawing into <paramref name="picture"/>: back to the window, and the part of the target that holds anything kept as its picture.</summary>
    public unsafe void EndFill(UiPanelPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        var image = Raylib.LoadImageFromTexture(scratch.Texture);
        try
        {
            // The target's rows count from the window's bottom.
            var (left, bottom, w, h) = Covered((byte*)image.Data, image.Width, image.Height);
            picture.Bounds = (left, height - bottom - h, w, h);
            if (w > 0 && h > 0)
            {
                Raylib.ImageCrop(ref image, new Rectangle(left, bottom, w, h));
                picture.Replace(Raylib.LoadTextureFromImage(image));
            }
            else
            {
                picture.Replace(default);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Puts <paramref name="picture"/> on screen and returns to drawing the view at <paramref name="placement"/> (its cut is the view's).</summary>
    public void Show(UiPanelPicture picture, in Letterbox placement)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ItemsFromPictures += picture.Count;
        var (x, y, w, h) = picture.Bounds;
        if (picture.Picture.Id == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

        // The picture's rows count from the bottom, as the target's did.
        Raylib.DrawTexturePro(picture.Picture, new Rectangle(0, 0, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        ViewPlacement.Begin(placement);
    }

    /// <summary>Counts <paramref name="items"/> drawn directly this frame.</summary>
    public void Drawn(int items) => ItemsDrawn += items;

    /// <summary>Ends the frame: pictures unused for long and items no longer drawn are forgotten.</summary>
    public void EndFrame()
    {
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            if (frame - pictures[i].LastShown > UnusedFrames)
            {
                pictures[i].Replace(default);
                pictures.RemoveAt(i);
            }
        }

        if (frame % UnusedFrames == 0)
        {
            foreach (var (element, entry) in seen)
            {
                if (frame - entry.Seen > UnusedFrames)
                {
                    seen.Remove(element);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures)
        {
            picture.Replace(default);
        }

        pictures.Clear();
        if (scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(scratch);
            scratch = default;
        }
    }

    // The pixels (left, first row, width, rows) of the target where it has any cover.
    private static unsafe (int Left, int Bottom, int Width, int Height) Covered(byte* pixels, int pictureWidth, int pictureHeight)
    {
        if (pixels is null)
        {
            return (0, 0, 0, 0);
        }

        int left = pictureWidth, right = -1, bottom = pictureHeight, top = -1;
        for (var row = 0; row < pictureHeight; row++)
        {
            var line = pixels + ((long)row * pictureWidth * 4);
            for (var column = 0; column < pictureWidth; column++)
            {
                if (line[(column * 4) + 3] != 0)
                {
                    left = Math.Min(left, column);
                    right = Math.Max(right, column);
                    bottom = Math.Min(bottom, row);
                    top = Math.Max(top, row);
                }
            }
        }

        return right < 0 ? (0, 0, 0, 0) : (left, bottom, right - left + 1, top - bottom + 1);
    }
}
