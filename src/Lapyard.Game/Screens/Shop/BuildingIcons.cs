using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// Flat building icons for the levels whose icon template the scene does not bring: a picture
/// (child 0) and the level in the badge "RawImage/No". The picture is the level's building as the
/// host draws it (<see cref="IBuildingPictures"/>), or else a little house, its roof coloured by
/// the level's tier and its wall by the level.
/// </summary>
public static class BuildingIcons
{
    /// <summary>Building levels of the game.</summary>
    public const int Levels = 40;

    /// <summary>The sprite set of the building pictures a host draws ("BuildIcon#7" for level 7).</summary>
    public const string PictureSet = "BuildIcon";

    // Side of the frame "RawImage" and of the level badge on it, as made.
    private const float FrameSide = 128f;
    private const float BadgeSide = 34f;

    private static readonly Color[] Tiers =
    [
        Color.FromHex("#5AD25A"),
        Color.FromHex("#3FA9F5"),
        Color.FromHex("#9D6BFF"),
        Color.FromHex("#FF9F1C"),
    ];

    private static readonly Color[] Walls =
    [
        Color.FromHex("#FFF7E6"),
        Color.FromHex("#FFE3B8"),
        Color.FromHex("#E6F4FF"),
        Color.FromHex("#FFE0E6"),
        Color.FromHex("#E8FFE0"),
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

    /// <summary>The sprite name of the picture of the building of <paramref name="level"/>.</summary>
    public static string PictureName(int level) => SpriteNames.Item(PictureSet, level);

    /// <summary>
    /// Turns an icon made here with the host's picture into the icon of <paramref name="level"/>
    /// (its picture and its badge), so a row that shows another level keeps its icon; false for
    /// any other icon, which must be made anew.
    /// </summary>
    public static bool TryRelevel(GameObject icon, int level)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (level is < 1 or > Levels
            || icon.Transform.Find("Picture")?.GameObject.GetComponent<UiImage>() is not { } picture
            || picture.Sprite is not { } sprite
            || SpriteNames.Parse(sprite).Path != PictureSet
            || icon.Transform.Find("RawImage/No/Level")?.GameObject.GetComponent<UiLabel>() is not { } number)
        {
            return false;
        }

        picture.Sprite = PictureName(level);
        number.Text = level.ToString(CultureInfo.InvariantCulture);
        icon.Name = icon.Name.TrimEnd("0123456789".ToCharArray()) + number.Text;
        return true;
    }

    private static void Build(GameObject icon, int level)
    {
        var tier = Tiers[Math.Clamp((level - 1) / 10, 0, Tiers.Length - 1)];
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(116f, 116f);

        // The screens turn an icon a quarter about its upright axis (a model would face the
        // viewer so); these flat pictures turn back to face the screen.
        var picture = Flat(icon, "Picture", 116f);
        // The screens size the picture's first child too; it only marks the corner.
        Rect(picture, "Corner", new Vector2(1f, 1f), Vector2.Zero, new Vector2(20f, 20f));
        if (icon.World.Services.TryGet<IBuildingPictures>(out var pictures) && pictures.Has(level))
        {
            var image = picture.GameObject.AddComponent<UiImage>();
            image.Sprite = PictureName(level);
            image.RaycastTarget = false;
        }
        else
        {
            House(picture, level, tier);
        }

        var frame = Flat(icon, "RawImage", FrameSide);
        var badge = Circle(frame, "No", Center, new Vector2(-46f, -46f), BadgeSide, HudPalette.VioletDeep);
        badge.RaycastTarget = false;

        // The badge keeps its share of the frame when a screen resizes the frame (the offer button
        // shrinks it), so the level stays a corner mark and never hides the house.
        var share = BadgeSide / FrameSide / 2f;
        var badgeRect = badge.GetComponent<RectTransform>()!;
        badgeRect.SetAnchors(new Vector2(0.5f - share), new Vector2(0.5f + share));
        badgeRect.SizeDelta = Vector2.Zero;
        badgeRect.AnchoredPosition = new Vector2(-46f, -46f);
        var number = Label(badge.Transform, "Level", Center, Vector2.Zero, Vector2.Zero, level.ToString(CultureInfo.InvariantCulture), 20f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        number.GetComponent<RectTransform>()!.Stretch();
    }

    private static void House(Transform picture, int level, Color tier)
    {
        Part(picture, "Wall", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.56f), Walls[(level - 1) % Walls.Length], 6f);
        Part(picture, "Roof", new Vector2(0.08f, 0.5f), new Vector2(0.92f, 0.78f), tier, 10f);
        Part(picture, "Ridge", new Vector2(0.3f, 0.72f), new Vector2(0.7f, 0.9f), tier, 8f);
        Part(picture, "Chimney", new Vector2(0.68f, 0.7f), new Vector2(0.8f, 0.94f), UiFactory.Shade(tier, 0.7f), 3f);
        Part(picture, "Door", new Vector2(0.42f, 0.1f), new Vector2(0.58f, 0.38f), HudPalette.Brown, 4f);
        Part(picture, "Window", new Vector2(0.26f, 0.28f), new Vector2(0.38f, 0.42f), HudPalette.Sky, 3f);
        Part(picture, "Window2", new Vector2(0.62f, 0.28f), new Vector2(0.74f, 0.42f), HudPalette.Sky, 3f);
    }

    private static Transform Flat(GameObject icon, string name, float side)
    {
        var part = icon.World.CreateGameObject(name, icon.Transform);
        part.AddComponent<RectTransform>().SizeDelta = new Vector2(side, side);
        part.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        return part.Transform;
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
