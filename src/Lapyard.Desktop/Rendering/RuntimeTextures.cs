using System.Runtime.InteropServices;
using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The game's runtime pictures as textures: each is uploaded the first time it is drawn (again
/// when the game replaces it). Needs the window open; free it before the window closes.
/// </summary>
internal sealed class RuntimeTextures(RuntimePictures pictures) : IDisposable
{
    private readonly Dictionary<string, (RuntimePicture Picture, Texture2D Texture)> uploaded = new(StringComparer.Ordinal);

    /// <summary>The pictures the game puts here.</summary>
    public RuntimePictures Pictures => pictures;

    /// <summary>Draws the runtime picture <paramref name="name"/> into <paramref name="rect"/>; false when it has none.</summary>
    public bool TryDraw(string name, Rectangle rect, Raylib_cs.Color tint)
    {
        if (!name.StartsWith(RuntimePictures.Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        // Pictures the game dropped give their textures back.
        while (pictures.TakeRemoved() is { } gone)
        {
            if (uploaded.Remove(gone, out var old))
            {
                Raylib.UnloadTexture(old.Texture);
            }
        }

        if (!pictures.TryGet(name, out var picture) || !picture.IsWhole)
        {
            return true;
        }

        if (!uploaded.TryGetValue(name, out var entry) || !ReferenceEquals(entry.Picture, picture))
        {
            if (uploaded.TryGetValue(name, out var old))
            {
                Raylib.UnloadTexture(old.Texture);
            }

            entry = (picture, Upload(picture));
            uploaded[name] = entry;
        }

        var texture = entry.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), rect, System.Numerics.Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
    }

    private static unsafe Texture2D Upload(RuntimePicture picture)
    {
        var handle = GCHandle.Alloc(picture.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
