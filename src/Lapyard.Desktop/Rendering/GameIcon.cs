using System.Globalization;
using Lapyard.Game.Resources.Models;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The game's icon: the first building, the blue tent a new player buys first, drawn by the
/// game's own model code on a rounded meadow tile with the lap track around it. It is the
/// window's icon, and <c>--icons DIR</c> writes it as PNG files at the sizes desktops use, for
/// the package. Needs the window open.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes desktops ask for, in pixels; the largest is drawn, the others scaled down from it.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The sizes given to the window (window managers pick among them).</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64];

    /// <summary>The building shown.</summary>
    public const int Level = 1;

    private static readonly Raylib_cs.Color Meadow = new(120, 190, 92, 255);
    private static readonly Raylib_cs.Color MeadowEdge = new(82, 150, 70, 255);
    private static readonly Raylib_cs.Color Track = new(236, 214, 160, 255);

    /// <summary>The file name of the icon of <paramref name="side"/> pixels.</summary>
    public static string FileName(int side) => $"lapyard-{side.ToString(CultureInfo.InvariantCulture)}.png";

    /// <summary>Sets the window's icon.</summary>
    public static unsafe void SetOnWindow()
    {
        var drawn = Draw(WindowSizes[^1]);
        var images = WindowSizes.Select(side => Scaled(drawn, side)).ToArray();
        Raylib.UnloadImage(drawn);
        try
        {
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var image in images)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>Writes the icon at every size into <paramref name="directory"/>; the paths written.</summary>
    public static IReadOnlyList<string> Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        var drawn = Draw(Sizes[^1]);
        foreach (var side in Sizes)
        {
            var image = Scaled(drawn, side);
            try
            {
                var path = Path.Join(directory, FileName(side));
                if (!Raylib.ExportImage(image, path))
                {
                    throw new IOException("the icon could not be written: " + path);
                }

                written.Add(path);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        Raylib.UnloadImage(drawn);
        return written;
    }

    // A copy of the drawn icon at <paramref name="side"/> pixels; unload it after use.
    private static Image Scaled(Image drawn, int side)
    {
        var copy = Raylib.ImageCopy(drawn);
        if (copy.Width != side)
        {
            Raylib.ImageResize(ref copy, side, side);
        }

        return copy;
    }

    /// <summary>
    /// The icon at <paramref name="side"/> pixels, drawn at twice that and scaled down, which
    /// smooths the edges that the model and the tile are drawn with; unload it after use.
    /// </summary>
    public static Image Draw(int side)
    {
        var full = side * 2;
        var icon = Raylib.GenImageColor(full, full, new Raylib_cs.Color(0, 0, 0, 0));
        Tile(ref icon, full);
        var target = BuildingThumbnails.Picture(new BoardPass(), BuildingModels.Create(Level), BuildingThumbnails.ViewEuler, full * 3 / 4);
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        try
        {
            // Render targets are stored upside down.
            Raylib.ImageFlipVertical(ref picture);
            var inset = full / 8;
            var whole = new Rectangle(0f, 0f, picture.Width, picture.Height);
            Raylib.ImageDraw(ref icon, picture, whole, new Rectangle(inset, inset - (full / 32), picture.Width, picture.Height), Raylib_cs.Color.White);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }

        Raylib.ImageResize(ref icon, side, side);
        return icon;
    }

    // A rounded square of meadow with a darker rim and the lap track as a ring inside it.
    private static void Tile(ref Image icon, int side)
    {
        var radius = side / 5;
        RoundedSquare(ref icon, 0, side, radius, MeadowEdge);
        var rim = side / 32;
        RoundedSquare(ref icon, rim, side - (2 * rim), radius - rim, Meadow);
        var centre = side / 2;
        var outer = (side * 7) / 16;
        var width = side / 14;
        Raylib.ImageDrawCircle(ref icon, centre, centre + (side / 16), outer, Track);
        Raylib.ImageDrawCircle(ref icon, centre, centre + (side / 16), outer - width, Meadow);
    }

    private static void RoundedSquare(ref Image icon, int at, int size, int radius, Raylib_cs.Color colour)
    {
        Raylib.ImageDrawRectangle(ref icon, at + radius, at, size - (2 * radius), size, colour);
        Raylib.ImageDrawRectangle(ref icon, at, at + radius, size, size - (2 * radius), colour);
        foreach (var (x, y) in new[] { (at + radius, at + radius), (at + size - radius - 1, at + radius), (at + radius, at + size - radius - 1), (at + size - radius - 1, at + size - radius - 1) })
        {
            Raylib.ImageDrawCircle(ref icon, x, y, radius, colour);
        }
    }
}
