using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Widgets;

/// <summary>
/// Puts a building icon from the icon templates on a screen and sizes it for that screen. An icon
/// holds its picture as the first child (with a corner mark as the picture's first child) and the
/// frame "RawImage" with the level badge "No" in it; each screen shows them at its own sizes.
/// </summary>
internal static class BuildIconSizing
{
    /// <summary>Resource path of the building icons, followed by the level.</summary>
    public const string IconTemplate = "Prefabs/BuildIcon/BICON";

    /// <summary>
    /// A new icon of <paramref name="level"/> under <paramref name="parent"/> at
    /// <paramref name="position"/>, at its own scale and turned a quarter like every building.
    /// </summary>
    public static GameObject Place(World world, int level, Transform parent, Vector3 position)
    {
        var icon = world.Instantiate(IconTemplate + NumberText.Format(level), parent);
        icon.Transform.LocalPosition = position;
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return icon;
    }

    /// <summary>Sizes the picture to a square of <paramref name="pictureSide"/> and its corner mark to <paramref name="markSide"/>.</summary>
    public static void SizePicture(GameObject icon, float pictureSide, float markSide)
    {
        if (icon.Transform.ChildCount > 0)
        {
            var picture = icon.Transform.GetChild(0);
            Resize(picture, pictureSide);
            if (picture.ChildCount > 0)
            {
                Resize(picture.GetChild(0), markSide);
            }
        }
    }

    /// <summary>
    /// Sizes the frame to a square of <paramref name="frameSide"/> (left as made when null) and
    /// moves its level badge to <paramref name="badgePosition"/>.
    /// </summary>
    public static void PlaceBadge(GameObject icon, float? frameSide, Vector3 badgePosition)
    {
        if (icon.Transform.Find("RawImage") is not { } frame)
        {
            return;
        }

        if (frameSide is { } side)
        {
            Resize(frame, side);
        }

        if (frame.Find("No") is { } badge)
        {
            badge.LocalPosition = badgePosition;
        }
    }

    private static void Resize(Transform transform, float side)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(side, side);
        }
    }
}
