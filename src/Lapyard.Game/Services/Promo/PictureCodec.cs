using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Lapyard.Engine.Rendering;
using StbImageSharp;

namespace Lapyard.Game.Services.Promo;

/// <summary>
/// Pictures of the promotion server: decoded only when they really are pictures (of a sane
/// size), and kept as PNG files in the cache.
/// </summary>
public static class PictureCodec
{
    /// <summary>The widest and tallest picture taken, in pixels.</summary>
    public const int MaxSide = 2048;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The most pixels of a picture that is decoded without a worker (a button's picture).</summary>
    public const int SmallPixels = 256 * 256;

    /// <summary>Whether <paramref name="bytes"/> are no picture or one of at most <see cref="SmallPixels"/>, by its header alone.</summary>
    public static bool IsSmall(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return true;
        }

        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            return info is not { } known || (long)known.Width * known.Height <= SmallPixels;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return true;
        }
    }

    /// <summary>The picture in <paramref name="bytes"/>, or none when they are not a picture this game takes.</summary>
    public static RuntimePicture? TryDecode(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide })
            {
                return null;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            var picture = new RuntimePicture(image.Width, image.Height, image.Data);
            return picture.IsWhole ? picture : null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>The picture as a PNG file (8-bit RGBA, one zlib stream).</summary>
    public static byte[] EncodePng(RuntimePicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = picture.Width * 4;
            for (var y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(picture.Rgba, y * row, row);
            }
        }

        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc.GetCurrentHashAsUInt32());
        file.Write(sum);
    }
}
