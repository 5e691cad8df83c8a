using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>One kept picture of <see cref="UiPanelCache"/>: the run of items it shows, by element and digest, and where it covers the window.</summary>
internal sealed class UiPanelPicture
{
    private Component[] elements = [];
    private ulong[] digests = [];

    /// <summary>The picture (no id while it holds nothing), rows from the bottom.</summary>
    public Texture2D Picture { get; private set; }

    /// <summary>Items it shows.</summary>
    public int Count { get; private set; }

    /// <summary>The frame it was last put on screen.</summary>
    public long LastShown { get; set; }

    /// <summary>The window pixels it covers: left, top, width and height.</summary>
    public (int X, int Y, int Width, int Height) Bounds { get; set; }

    /// <summary>Whether it shows exactly the items from <paramref name="start"/> to <paramref name="end"/> with these digests.</summary>
    public bool Matches(IReadOnlyList<UiDrawItem> items, ulong[] signatures, int start, int end)
    {
        if (end - start != Count)
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (digests[i] != signatures[start + i] || !ReferenceEquals(elements[i], items[start + i].Element))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Makes it stand for the items from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Take(IReadOnlyList<UiDrawItem> items, ulong[] signatures, int start, int end, long frame)
    {
        Count = end - start;
        if (elements.Length < Count)
        {
            elements = new Component[Count];
            digests = new ulong[Count];
        }

        for (var i = 0; i < Count; i++)
        {
            elements[i] = items[start + i].Element;
            digests[i] = signatures[start + i];
        }

        Array.Clear(elements, Count, elements.Length - Count);
        LastShown = frame;
    }

    /// <summary>Gives the card back the picture held so far and holds <paramref name="picture"/> instead.</summary>
    public void Replace(Texture2D picture)
    {
        if (Picture.Id != 0)
        {
            Raylib.UnloadTexture(Picture);
        }

        Picture = picture;
    }
}
