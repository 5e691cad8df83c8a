namespace Lapyard.Server.Promo;

/// <summary>The picture formats a promotion may carry, told by their first bytes.</summary>
public static class Pictures
{
    /// <summary>The largest picture accepted, in bytes.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>The media type of <paramref name="bytes"/> when it is a PNG or JPEG picture of an accepted size; else none.</summary>
    public static string? TypeOf(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length is < 8 or > MaxBytes)
        {
            return null;
        }

        return bytes.AsSpan(0, 8).SequenceEqual((byte[])[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]) ? "image/png"
            : bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF ? "image/jpeg"
            : null;
    }
}
