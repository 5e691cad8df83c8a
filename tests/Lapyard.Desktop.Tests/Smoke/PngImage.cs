using System.Buffers.Binary;
using StbImageSharp;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>A screenshot read with StbImageSharp; pixels come back as RGBA.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row after row: in an image 10 wide, pixel (2, 1) starts at (10 + 2) *
    /// 4 = 48.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), origin top-left, packed as 0xRRGGBBAA.</summary>
    public uint this[int x, int y] => BinaryPrimitives.ReadUInt32BigEndian(rgba.AsSpan(((y * Width) + x) * 4, 4));

    public static PngImage Read(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));
}
