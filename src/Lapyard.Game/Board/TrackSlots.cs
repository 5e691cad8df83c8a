using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Flow;

namespace Lapyard.Game.Board;

/// <summary>The runner-place markers of the display: item 1 of "Sprites/path" for a taken place, item 0 for a free one.</summary>
internal static class TrackSlots
{
    /// <summary>The sprite set of the markers.</summary>
    public const string SpriteSet = "Sprites/path";

    /// <summary>Shows marker <paramref name="index"/> as taken or free; a marker that does not exist is skipped.</summary>
    public static void Show(PlaneGameManager? manager, int index, bool occupied)
    {
        if (manager is null || index < 0 || index >= manager.paths.Count)
        {
            return;
        }

        var marker = manager.paths[index];
        var sprite = SpriteNames.Item(SpriteSet, occupied ? 1 : 0);
        if (marker.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Sprite = sprite;
        }

        if (marker.GetComponentInChildren<UiImage>(includeInactive: true) is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
