using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// Builders for the widgets of the shop, the free-upgrade window and the video overlay: placed
/// rectangles, rounded panels, discs, labels and chunky buttons, with the colours they share.
/// </summary>
internal static class PanelKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Dim = new(0.03f, 0.04f, 0.10f, 0.62f);
    public static readonly Color Frame = Color.FromHex("#2B3A7A");
    public static readonly Color FrameDeep = Color.FromHex("#1A2356");
    public static readonly Color Paper = Color.FromHex("#FFF4DC");
    public static readonly Color PaperDeep = Color.FromHex("#F2DDB1");
    public static readonly Color Ink = Color.FromHex("#4A3322");
    public static readonly Color InkSoft = Color.FromHex("#8A6A4F");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDeep = Color.FromHex("#E08E00");
    public static readonly Color Diamond = Color.FromHex("#45D3FF");
    public static readonly Color DiamondDeep = Color.FromHex("#1C8FE0");
    public static readonly Color Green = Color.FromHex("#5AD25A");
    public static readonly Color Violet = Color.FromHex("#9D6BFF");
    public static readonly Color Red = Color.FromHex("#FF4D5E");
    public static readonly Color Gray = Color.FromHex("#A9A39A");
    public static readonly Color Sky = Color.FromHex("#3FA9F5");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Outline = new(0.16f, 0.10f, 0.05f, 0.85f);

    /// <summary>An empty element of <paramref name="size"/> whose pivot sits <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var gameObject = parent.GameObject.World.CreateGameObject(name, parent);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor, pivot ?? Center);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return gameObject;
    }

    /// <summary>An element filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var gameObject = parent.GameObject.World.CreateGameObject(name, parent);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    /// <summary>A solid rounded panel.</summary>
    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0f)
    {
        var image = Rect(parent, name, anchor, position, size).AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A panel over a darker rim a few units lower: the raised look of the game's cards.</summary>
    public static UiImage RaisedPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, float radius, float depth = 6f)
    {
        var rim = Panel(parent, name, anchor, position, size, Shade(face, 0.78f), radius);
        var top = Panel(rim.Transform, "Face", Center, new Vector2(0f, depth / 2f), size - new Vector2(0f, depth), face, radius);
        top.RaycastTarget = false;
        return rim;
    }

    /// <summary>A solid disc of <paramref name="diameter"/>.</summary>
    public static UiImage Disc(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Panel(parent, name, anchor, position, new Vector2(diameter), color, diameter / 2f);

    /// <summary>A label that does not take the pointer; it shrinks to fit its rectangle.</summary>
    public static UiLabel Label(
        Transform parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        string text,
        float fontSize,
        Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter,
        Color? outline = null)
    {
        var label = Rect(parent, name, anchor, position, size).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.OutlineColor = outline;
        label.OutlineWidth = outline is null ? 0f : 3f;
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A chunky button: a rim, a face drawn a little higher and a gloss; the rim is its picture.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, float radius, Action? onClick = null)
    {
        var rim = Panel(parent, name, anchor, position, size, Shade(face, 0.7f), radius);
        var button = rim.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = rim;
        var top = Panel(rim.Transform, "Face", Center, new Vector2(0f, 4f), size - new Vector2(0f, 8f), face, radius);
        top.RaycastTarget = true;
        var gloss = Panel(top.Transform, "Gloss", Top, new Vector2(0f, -size.Y * 0.16f), new Vector2(size.X - (radius * 1.2f), size.Y * 0.2f), Color.White.WithAlpha(0.25f), size.Y * 0.1f);
        gloss.RaycastTarget = false;
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }

        return button;
    }

    /// <summary>A coin (gold disc with a rim and a mark) or a diamond (turned square) icon.</summary>
    public static GameObject CurrencyIcon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, bool diamond)
    {
        var holder = Rect(parent, name, anchor, position, new Vector2(size));
        if (diamond)
        {
            var gem = Panel(holder.Transform, "Gem", Center, Vector2.Zero, new Vector2(size * 0.72f), DiamondDeep, size * 0.1f);
            gem.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            var shine = Panel(gem.Transform, "Shine", Center, new Vector2(-size * 0.06f, size * 0.06f), new Vector2(size * 0.5f), Diamond, size * 0.08f);
            shine.RaycastTarget = false;
            gem.RaycastTarget = false;
        }
        else
        {
            Disc(holder.Transform, "Rim", Center, Vector2.Zero, size, GoldDeep).RaycastTarget = false;
            Disc(holder.Transform, "Face", Center, new Vector2(0f, size * 0.04f), size * 0.8f, Gold).RaycastTarget = false;
            Panel(holder.Transform, "Mark", Center, new Vector2(0f, size * 0.04f), new Vector2(size * 0.16f, size * 0.42f), GoldDeep, size * 0.06f).RaycastTarget = false;
        }

        return holder;
    }

    /// <summary>A darker or lighter version of <paramref name="color"/> (factor below or above 1).</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    /// <summary>The localized text of <paramref name="key"/>; empty when the texts are not loaded or lack it.</summary>
    public static string Text(string key) => ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
}
