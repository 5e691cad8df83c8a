using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Widgets;

/// <summary>Small builders for the display's widgets: rectangles, panels, circles, labels and buttons.</summary>
internal static class UiFactory
{
    /// <summary>Anchor at the parent's centre.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Anchor at the parent's top left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Anchor at the parent's top edge, centred.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Anchor at the parent's top right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Anchor at the parent's bottom edge, centred.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Anchor at the parent's bottom left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>Anchor at the parent's bottom right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);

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
    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var image = Rect(parent, name, anchor, position, size, pivot).AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A solid disc of <paramref name="diameter"/> centred on <paramref name="position"/>.</summary>
    public static UiImage Circle(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Panel(parent, name, anchor, position, new Vector2(diameter), color, diameter / 2f);

    /// <summary>A label; <paramref name="outline"/> gives the text a dark rim for reading over the board.</summary>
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

    /// <summary>
    /// A pressable rounded face over a darker rim (a chunky mobile button); <paramref name="onClick"/>
    /// runs on every click when given.
    /// </summary>
    public static UiButton Button(
        Transform parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Color face,
        float radius,
        Action? onClick = null)
    {
        var rim = Panel(parent, name, anchor, position, size, Shade(face, 0.72f), radius);
        var button = rim.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = rim;
        var top = Panel(rim.Transform, "Face", Center, new Vector2(0f, 5f), size - new Vector2(0f, 10f), face, radius);
        top.RaycastTarget = true;
        Panel(top.Transform, "Gloss", Top, new Vector2(0f, -size.Y * 0.17f), new Vector2(size.X - (radius * 0.9f), size.Y * 0.22f), Color.White.WithAlpha(0.22f), size.Y * 0.11f);
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }

        return button;
    }

    /// <summary>A darker or lighter version of <paramref name="color"/> (factor below or above 1).</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    /// <summary>A label that fills itself with the localized text of <paramref name="key"/>.</summary>
    public static UiLabel Caption(
        Transform parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        string key,
        float fontSize,
        Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter,
        Color? outline = null)
    {
        var label = Label(parent, name, anchor, position, size, string.Empty, fontSize, color, alignment, outline);
        i18n.AddTo(label.GameObject, key);
        return label;
    }

    /// <summary>Rotates an element about the screen's axis by <paramref name="degrees"/>.</summary>
    public static T Turned<T>(T component, float degrees)
        where T : Component
    {
        component.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return component;
    }
}
