using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Turns the game's sprite names into pictures drawn in code: currencies, price buttons and
/// signs, medals, the track-slot markers, the congratulation pictures and the upgrade tiles.
/// Sets ("Sprites/Runaway") are drawn item by item ("Sprites/Runaway#2"). A name it does not know
/// gets a neutral placeholder, reported once. Building pictures ("BuildIcon#7") come from the
/// drawn models when there are some.
/// </summary>
internal sealed class SpritePainter(Action<string>? reportUnknown = null, BuildingThumbnails? buildings = null, RuntimeTextures? runtime = null)
{
    private static readonly Raylib_cs.Color Diamond = new(90, 210, 255, 255);
    private static readonly Raylib_cs.Color DiamondDark = new(40, 130, 230, 255);
    private static readonly Raylib_cs.Color Green = new(110, 210, 80, 255);
    private static readonly Raylib_cs.Color GreenDark = new(60, 150, 50, 255);

    private static readonly Dictionary<string, Action<Rectangle, Raylib_cs.Color>> Pictures = new(StringComparer.Ordinal)
    {
        ["Sprites/BtnCoin"] = static (r, t) => Button(r, IconPictures.Gold, IconPictures.GoldDeep, t),
        ["Sprites/BtnDiamond"] = static (r, t) => Button(r, Diamond, DiamondDark, t),
        ["Sprites/BtnFree"] = static (r, t) => Button(r, Green, GreenDark, t),
        ["Sprites/coin"] = static (r, t) => IconPictures.Coin(new SpriteShapes(r, t)),
        ["Sprites/diamond"] = static (r, t) => IconPictures.Gem(new SpriteShapes(r, t)),
        ["Sprites/daily"] = static (r, t) => RewardPictures.Daily(new SpriteShapes(r, t)),
        ["Sprites/GiftPair"] = static (r, t) => RewardPictures.GiftPair(new SpriteShapes(r, t)),
        ["Sprites/tp1"] = static (r, t) => RewardPictures.TimeWarp(new SpriteShapes(r, t), 1),
        ["Sprites/tp2"] = static (r, t) => RewardPictures.TimeWarp(new SpriteShapes(r, t), 2),
        ["Sprites/tp3"] = static (r, t) => RewardPictures.TimeWarp(new SpriteShapes(r, t), 3),
        ["Sprites/medal1"] = static (r, t) => IconPictures.Medal(new SpriteShapes(r, t), new Raylib_cs.Color(255, 205, 50, 255)),
        ["Sprites/medal2"] = static (r, t) => IconPictures.Medal(new SpriteShapes(r, t), new Raylib_cs.Color(200, 210, 220, 255)),
        ["Sprites/medal3"] = static (r, t) => IconPictures.Medal(new SpriteShapes(r, t), new Raylib_cs.Color(215, 140, 80, 255)),
        ["Sprites/DialSector"] = static (r, t) => TaskPictures.DialSector(new SpriteShapes(r, t)),
        ["Sprites/DialPointer"] = static (r, t) => TaskPictures.DialPointer(new SpriteShapes(r, t)),
        ["Sprites/GuideNpc"] = static (r, t) => GuidePictures.Coach(new SpriteShapes(r, t)),
        ["Sprites/GuideHand"] = static (r, t) => GuidePictures.Hand(new SpriteShapes(r, t)),
    };

    // The ranking badges are single pictures in a folder: "Sprites/Badge/1" to "Sprites/Badge/10".
    private const string BadgeFolder = "Sprites/Badge/";

    private static readonly Dictionary<string, int> BadgeTiers = Enumerable.Range(1, TaskPictures.Badges)
        .ToDictionary(static tier => BadgeFolder + tier.ToString(System.Globalization.CultureInfo.InvariantCulture), static tier => tier, StringComparer.Ordinal);

    // Sets drawn by item index, with how many items they hold (null: as many as asked for).
    private static readonly Dictionary<string, (int? Count, Action<SpriteShapes, int> Paint)> Sets = new(StringComparer.Ordinal)
    {
        ["Sprites/ShopItem"] = (4, PriceKind),
        ["Sprites/path"] = (2, TrackSlot),
        ["Sprites/Congratulation"] = (RewardPictures.CongratulationCount, RewardPictures.Congratulation),
        ["Sprites/Runaway"] = (null, RewardPictures.Runway),
        ["Sprites/Discount"] = (null, RewardPictures.Discount),
        ["Sprites/diamond_items_"] = (null, TaskPictures.Diamonds),
        ["Sprites/reward"] = (null, TaskPictures.Coins),
    };

    // The sets looked up by the path part of a name, without cutting it out as a string of its own.
    private static readonly Dictionary<string, (int? Count, Action<SpriteShapes, int> Paint)>.AlternateLookup<ReadOnlySpan<char>> SetsByPath =
        Sets.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Whether a picture is drawn for <paramref name="name"/> (a plain name or an item of a known set).</summary>
    public static bool Knows(string name) => Pictures.ContainsKey(name) || BadgeTiers.ContainsKey(name) || TryFindItem(name, out _, out _);

    /// <summary>Whether <paramref name="path"/> names a folder of numbered pictures ("Sprites/Badge/" + 1 to 10).</summary>
    public static bool KnowsFolder(string path) => path == BadgeFolder;

    /// <summary>Whether <paramref name="path"/> names a set drawn item by item.</summary>
    public static bool KnowsSet(string path) => Sets.ContainsKey(path);

    /// <summary>Draws the sprite <paramref name="name"/> into <paramref name="rect"/>, or the placeholder when it has no picture.</summary>
    public void Draw(string name, Rectangle rect, Raylib_cs.Color tint)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (buildings is not null && buildings.TryGet(name, out var building))
        {
            if (building.Id != 0)
            {
                BuildingThumbnails.Draw(building, rect, tint);
            }

            return;
        }

        if (Pictures.TryGetValue(name, out var paint))
        {
            paint(rect, tint);
            return;
        }

        if (runtime is not null && runtime.TryDraw(name, rect, tint))
        {
            return;
        }

        var pen = new SpriteShapes(rect, tint);
        if (BadgeTiers.TryGetValue(name, out var tier))
        {
            TaskPictures.Badge(pen, tier);
            return;
        }

        if (TryFindItem(name, out var item, out var index))
        {
            item(pen, index);
            return;
        }

        if (reported.Add(name))
        {
            reportUnknown?.Invoke($"no picture for sprite \"{name}\": drawing a placeholder");
        }

        IconPictures.Placeholder(pen);
    }

    /// <summary>
    /// Whether the picture of <paramref name="name"/> is drawn the same from now on: not a
    /// building picture still to be drawn, and not a runtime picture the game may replace.
    /// </summary>
    public bool IsSettled(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (buildings is not null && buildings.TryGet(name, out var building))
        {
            return building.Id != 0;
        }

        return !name.StartsWith(RuntimePictures.Prefix, StringComparison.Ordinal);
    }

    /// <summary>A colour multiplied by a tint, channel by channel.</summary>
    public static Raylib_cs.Color Tinted(Raylib_cs.Color color, Raylib_cs.Color tint) => new(
        (byte)(color.R * tint.R / 255),
        (byte)(color.G * tint.G / 255),
        (byte)(color.B * tint.B / 255),
        (byte)(color.A * tint.A / 255));

    private static bool TryFindItem(string name, out Action<SpriteShapes, int> paint, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        index = SpriteNames.ParseItem(name, out var path);
        if (index >= 0 && SetsByPath.TryGetValue(path, out var set) && (set.Count is not { } count || index < count))
        {
            paint = set.Paint;
            return true;
        }

        paint = static (_, _) => { };
        return false;
    }

    // The price-kind pictures of a shop row: diamonds, coins, free by video, locked.
    private static void PriceKind(SpriteShapes pen, int index)
    {
        switch (index)
        {
            case 0:
                IconPictures.Gem(pen);
                break;
            case 1:
                IconPictures.Coin(pen);
                break;
            case 2:
                IconPictures.Video(pen);
                break;
            default:
                IconPictures.Padlock(pen);
                break;
        }
    }

    // The runner-place markers keep the caller's colour: a ring for a free place, a disc for a taken one.
    private static void TrackSlot(SpriteShapes pen, int index)
    {
        if (index == 0)
        {
            pen.Ring(0f, 0f, 0.72f, 1f, IconPictures.White);
        }
        else
        {
            pen.Circle(0f, 0f, 1f, IconPictures.White);
        }
    }

    private static void Button(Rectangle r, Raylib_cs.Color face, Raylib_cs.Color edge, Raylib_cs.Color tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.3f;
        UiShapes.Panel(r, radius, Tinted(edge, tint));
        var inner = new Rectangle(r.X, r.Y, r.Width, r.Height * 0.88f);
        UiShapes.Panel(inner, radius, Tinted(face, tint));
        var shine = new Rectangle(r.X + (r.Width * 0.08f), r.Y + (r.Height * 0.1f), r.Width * 0.84f, r.Height * 0.22f);
        UiShapes.Panel(shine, shine.Height / 2f, Tinted(new Raylib_cs.Color(255, 255, 255, 70), tint));
    }
}
