using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// The boost windows' pieces: the display's dialog frame with an orange ribbon and a cream sheet,
/// pictures in a gold glow, and the video and diamond buttons.
/// </summary>
internal static class BoostWindowFrame
{
    public static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>
    /// A hidden window under <paramref name="root"/> titled with <paramref name="titleKey"/>; its
    /// close button (and the back key) runs <paramref name="onClose"/>. The content goes on the sheet's window.
    /// </summary>
    public static (GameObject Screen, Transform Window) Build(Transform root, string name, Vector2 size, string titleKey, Action onClose)
    {
        var (screen, window) = DialogFrame.Build(root, name, size, HudPalette.Orange, titleKey, onClose);
        DialogFrame.Sheet(window, new Vector2(0f, -26f), size - new Vector2(44f, 96f));
        return (screen, window);
    }

    /// <summary>A picture by sprite name, its proportions kept.</summary>
    public static UiImage Picture(Transform parent, string sprite, Vector2 position, float side)
    {
        var image = Panel(parent, "Picture", Center, position, new Vector2(side), Color.White, 0f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A gold glow disc behind a picture or a button.</summary>
    public static GameObject Glow(Transform parent, Vector2 position, Vector2 size) =>
        Panel(parent, "Glow", Center, position, size, HudPalette.Gold.WithAlpha(0.4f), size.Y / 2f).GameObject;

    /// <summary>The watch-a-video button.</summary>
    public static UiButton VideoButton(Transform parent, Vector2 position, Action onClick)
    {
        var video = Button(parent, "AdBtn", Center, position, new Vector2(250f, 104f), HudPalette.Violet, 36f, onClick);
        var face = video.Transform.GetChild(0);
        HudIcons.PlayMark(face, new Vector2(-82f, 0f), HudPalette.Violet);
        Caption(face, "Text", Center, new Vector2(28f, 0f), new Vector2(170f, 60f), "WatchVideo", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return video;
    }

    /// <summary>The pay-with-diamonds button; its price label is returned.</summary>
    public static UiLabel DiamondButton(Transform parent, Vector2 position, Vector2 size, string price, Action onClick)
    {
        var buy = Button(parent, "DiamondBtn", Center, position, size, HudPalette.Sky, 36f, onClick);
        var face = buy.Transform.GetChild(0);
        HudIcons.Gem(face, Center, new Vector2(-size.X * 0.2f, 0f), 60f);
        return Label(face, "Price", Center, new Vector2(size.X * 0.14f, 0f), new Vector2(size.X * 0.5f, 64f), price, 42f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
    }
}
