using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Board;

/// <summary>The runner-place markers of the display: item 1 of "Sprites/path" for a taken place, item 0 for a free one.</summary>
internal static class TrackSlots
{
    /// <summary>The sprite set of the markers.</summary>
    public const string SpriteSet = "Sprites/path";

    /// <summary>Shows marker <paramref name="index"/> as taken or free; a marker that does not exist is skipped.</summary>
    public static void Show(IPlaneGameManager? manager, int index, bool occupied)
    {
        if (manager is null || index < 0 || index >= manager.paths.Count)
        {
            return;
        }

        var marker = manager.paths[index];
        var sprite = SpriteNames.Item(SpriteSet, occupied ? 1 : 0);
        if (marker.GetComponentInChildren<UiImage>(includeInactive: true) is { } image)
        {
            image.Sprite = sprite;
            return;
        }

        SlotPicture(marker).Sprite = sprite;
    }

    /// <summary>The picture of a marker; a marker made without one gets it lying on its face.</summary>
    public static SpriteRenderer SlotPicture(GameObject marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (marker.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            return renderer;
        }

        var slot = marker.World.CreateGameObject("Slot", marker.Transform);
        slot.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        slot.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var picture = slot.AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(0.8f);
        return picture;
    }
}
