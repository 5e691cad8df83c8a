namespace Lapyard.Engine.Rendering;

/// <summary>A decoded picture: <paramref name="Width"/> × <paramref name="Height"/> pixels, 4 bytes (RGBA) each, rows from the top.</summary>
public sealed record RuntimePicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>Whether the pixel buffer holds exactly the pixels the size says.</summary>
    public bool IsWhole => Width > 0 && Height > 0 && Rgba is not null && Rgba.Length == (long)Width * Height * 4;
}
