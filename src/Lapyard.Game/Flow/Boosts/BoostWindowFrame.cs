using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using static Lapyard.Game.Screens.Hud.UiFactory;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// The frame the boost windows share on the 720 × 1280 canvas: a dimmer over the board, a
/// violet card with a cream sheet, a title ribbon and a round close button that also answers Esc.
/// </summary>
internal static class BoostWindowFrame
{
    public static readonly Color Frame = Color.FromHex("#5B3FB8");
    public static readonly Color Sheet = Color.FromHex("#FFF4DC");
    public static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>A hidden window under <paramref name="root"/>; its close button runs <paramref name="onClose"/>, then hides it.</summary>
    public static (GameObject Window, Transform Card, Transform Ribbon) Build(Transform root, string name, Vector2 size, Action? onClose = null)
    {
        var window = Fill(root, name);
        window.SetActive(false);
        Fill(window.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;
        var card = Panel(window.Transform, "Card", Center, new Vector2(0f, 20f), size, Frame, 44f);
        Panel(card.Transform, "Sheet", Center, new Vector2(0f, -14f), size - new Vector2(32f, 60f), Sheet, 34f).RaycastTarget = false;
        var ribbon = Panel(card.Transform, "Ribbon", Top, new Vector2(0f, 20f), new Vector2(440f, 100f), HudPalette.Orange, 32f);
        Panel(ribbon.Transform, "Gloss", Top, new Vector2(0f, -14f), new Vector2(400f, 26f), Color.White.WithAlpha(0.25f), 13f).RaycastTarget = false;
        var close = Button(card.Transform, "Close", TopRight, new Vector2(-14f, -14f), new Vector2(80f, 80f), HudPalette.Red, 40f, () =>
        {
            onClose?.Invoke();
            window.SetActive(false);
        });
        close.GameObject.AddComponent<UiBackAction>();
        HudIcons.Cross(close.Transform.GetChild(0));
        return (window, card.Transform, ribbon.Transform);
    }

    /// <summary>The ribbon's title, the localized text of <paramref name="key"/>.</summary>
    public static UiLabel Title(Transform ribbon, string key) =>
        Caption(ribbon, "Title", Center, new Vector2(0f, 2f), new Vector2(400f, 84f), key, 44f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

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
