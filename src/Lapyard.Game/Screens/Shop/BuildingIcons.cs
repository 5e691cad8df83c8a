using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using static Lapyard.Game.Screens.Hud.UiFactory;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// Flat building icons for the levels whose icon template the scene does not bring: a framed
/// tile (child 0, with a small shine as its own child 0), a little house in "RawImage" whose
/// roof colour follows the level's tier, and the level in the badge "RawImage/No".
/// </summary>
internal static class BuildingIcons
{
    /// <summary>Building levels of the game.</summary>
    public const int Levels = 40;

    private static readonly Color[] Tiers =
    [
        Color.FromHex("#5AD25A"),
        Color.FromHex("#3FA9F5"),
        Color.FromHex("#9D6BFF"),
        Color.FromHex("#FF9F1C"),
    ];

    /// <summary>Registers an icon for every level that has none.</summary>
    public static void RegisterMissing(World world)
    {
        for (var level = 1; level <= Levels; level++)
        {
            var path = CanvasManager.BuildIconTemplate + level.ToString(CultureInfo.InvariantCulture);
            if (!world.Templates.Contains(path))
            {
                var shown = level;
                world.Templates.Register(path, icon => Build(icon, shown));
            }
        }
    }

    private static void Build(GameObject icon, int level)
    {
        var tier = Tiers[Math.Clamp((level - 1) / 10, 0, Tiers.Length - 1)];
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(116f, 116f);
        var frame = icon.World.CreateGameObject("Frame", icon.Transform);
        frame.AddComponent<RectTransform>().SizeDelta = new Vector2(116f, 116f);
        frame.AddComponent<UiImage>().Color = Color.Clear;
        var shine = Circle(frame.Transform, "Shine", new Vector2(1f, 1f), new Vector2(-22f, -22f), 22f, Color.White.WithAlpha(0.55f));
        shine.RaycastTarget = false;

        var picture = icon.World.CreateGameObject("RawImage", icon.Transform);
        var rect = picture.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 100f);
        picture.AddComponent<UiImage>().Color = Color.Clear;
        Part(picture.Transform, "Wall", new Vector2(0.2f, 0.12f), new Vector2(0.8f, 0.58f), HudPalette.Cream, 6f);
        Part(picture.Transform, "Roof", new Vector2(0.1f, 0.52f), new Vector2(0.9f, 0.78f), tier, 10f);
        Part(picture.Transform, "Chimney", new Vector2(0.64f, 0.72f), new Vector2(0.76f, 0.9f), UiFactory.Shade(tier, 0.7f), 3f);
        Part(picture.Transform, "Door", new Vector2(0.42f, 0.12f), new Vector2(0.58f, 0.4f), HudPalette.Brown, 4f);
        Part(picture.Transform, "Window", new Vector2(0.26f, 0.3f), new Vector2(0.38f, 0.44f), HudPalette.Sky, 3f);
        Part(picture.Transform, "Window2", new Vector2(0.62f, 0.3f), new Vector2(0.74f, 0.44f), HudPalette.Sky, 3f);

        var badge = Circle(picture.Transform, "No", Center, new Vector2(-34f, -34f), 40f, HudPalette.VioletDeep);
        badge.RaycastTarget = false;
        Label(badge.Transform, "Level", Center, Vector2.Zero, new Vector2(38f, 34f), level.ToString(CultureInfo.InvariantCulture), 24f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    // A part laid out as fractions of the picture, so it follows the picture when that is resized.
    private static void Part(Transform picture, string name, Vector2 min, Vector2 max, Color color, float radius)
    {
        var part = picture.GameObject.World.CreateGameObject(name, picture);
        var rect = part.AddComponent<RectTransform>();
        rect.SetAnchors(min, max);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var image = part.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
    }
}
