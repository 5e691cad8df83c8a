using System.Numerics;
using System.Runtime.CompilerServices;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A 64-bit digest of everything that decides how one UI image or label looks on screen: its
/// element, place, cut, tint and content. Two frames with the same digest draw the same pixels, so
/// a panel of such items can be drawn from a picture kept from before (see <see cref="UiPanelCache"/>).
/// Other components under a canvas, and pictures that may still change under the same name, have
/// none (<see cref="None"/>): they are drawn every frame.
/// </summary>
internal static class UiItemSignature
{
    /// <summary>The digest of an item that is always drawn anew.</summary>
    public const ulong None = 0;

    /// <summary>
    /// View pixels from which a plain panel (no picture) is drawn directly: one quad that large
    /// costs less than putting a picture that large on screen.
    /// </summary>
    public const float LargestPlainPanel = Letterbox.ReferenceWidth * Letterbox.ReferenceHeight / 8f;

    private const ulong Prime = 0x100000001B3UL;

    /// <summary>The digest of <paramref name="item"/>, or <see cref="None"/>; <paramref name="pictureReady"/> tells whether a named picture is drawn for good.</summary>
    public static ulong Of(in UiDrawItem item, Func<string, bool> pictureReady)
    {
        if (item.Rect is null || item.Element.Kind is not (ComponentKind.Image or ComponentKind.Label))
        {
            return None;
        }

        // The rectangle is worked out through the parents: once.
        var rect = item.Rect.Rect;
        var digest = 0xCBF29CE484222325UL;
        Add(ref digest, (ulong)RuntimeHelpers.GetHashCode(item.Element));
        Add(ref digest, item.LocalToScreen);
        Add(ref digest, rect);
        Add(ref digest, item.Tint);
        if (item.Clip is { } clip)
        {
            Add(ref digest, new Vector4(clip.X, clip.Y, clip.Width, clip.Height));
        }
        else
        {
            Add(ref digest, 1UL);
        }

        if (item.Element.Kind == ComponentKind.Image)
        {
            var image = Unsafe.As<UiImage>(item.Element);
            if (image.Sprite is null && ScreenArea(item.LocalToScreen, rect) > LargestPlainPanel)
            {
                return None;
            }

            if (image.Sprite is { } sprite)
            {
                if (!pictureReady(sprite))
                {
                    return None;
                }

                Add(ref digest, sprite);
            }

            Add(ref digest, (ulong)image.Fill | ((image.FillFromEnd ? 1UL : 0UL) << 8));
            Add(ref digest, new Vector4(image.FillAmount, image.CornerRadius, 0f, 0f));
        }
        else
        {
            var label = Unsafe.As<UiLabel>(item.Element);
            Add(ref digest, label.Text);
            Add(ref digest, (ulong)label.Alignment | ((label.Wrap ? 1UL : 0UL) << 8) | ((label.ShrinkToFit ? 1UL : 0UL) << 9) | ((label.OutlineColor is null ? 0UL : 1UL) << 10));
            Add(ref digest, new Vector4(label.FontSize, label.OutlineWidth, 0f, 0f));
            Add(ref digest, label.OutlineColor ?? default);
        }

        // None is kept for items drawn anew.
        return digest == None ? 1UL : digest;
    }

    // View pixels the item's rectangle covers.
    private static float ScreenArea(in Matrix4x4 localToScreen, UiRect rect) =>
        MathF.Abs((localToScreen.M11 * localToScreen.M22) - (localToScreen.M12 * localToScreen.M21)) * rect.Width * rect.Height;

    private static void Add(ref ulong digest, ulong value)
    {
        digest = (digest ^ value) * Prime;
        digest ^= digest >> 29;
    }

    private static void Add(ref ulong digest, float value) => Add(ref digest, BitConverter.SingleToUInt32Bits(value));

    private static void Add(ref ulong digest, Vector4 value)
    {
        Add(ref digest, value.X);
        Add(ref digest, value.Y);
        Add(ref digest, value.Z);
        Add(ref digest, value.W);
    }

    private static void Add(ref ulong digest, Color color) => Add(ref digest, new Vector4(color.R, color.G, color.B, color.A));

    private static void Add(ref ulong digest, UiRect rect) => Add(ref digest, new Vector4(rect.X, rect.Y, rect.Width, rect.Height));

    private static void Add(ref ulong digest, in Matrix4x4 matrix)
    {
        Add(ref digest, new Vector4(matrix.M11, matrix.M12, matrix.M21, matrix.M22));
        Add(ref digest, new Vector4(matrix.M41, matrix.M42, matrix.M13, matrix.M23));
        Add(ref digest, new Vector4(matrix.M31, matrix.M32, matrix.M33, matrix.M43));
    }

    private static void Add(ref ulong digest, string text)
    {
        Add(ref digest, (ulong)text.Length);
        foreach (var character in text)
        {
            Add(ref digest, character);
        }
    }
}
