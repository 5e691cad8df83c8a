using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Resources.Models;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The contact sheets of the forty buildings and the forty runners: every model drawn the way
/// the building icons are, in a grid of level order with the level and the name under each. A
/// runner is shown twice, from its front corner and from behind, as the track shows it. Needs
/// the window open.
/// </summary>
internal static class ModelSheets
{
    /// <summary>File name of the buildings' sheet.</summary>
    public const string BuildingsFile = "buildings.png";

    /// <summary>File name of the runners' sheet.</summary>
    public const string AnimalsFile = "animals.png";

    /// <summary>Side of one picture, in pixels.</summary>
    public const int Side = BuildingThumbnails.Side;

    /// <summary>Height of the caption strip under a picture, in pixels.</summary>
    public const int CaptionHeight = 20;

    /// <summary>Pictures in a row: one family of five building levels per row would be 5; eight keeps the sheet compact.</summary>
    public const int Columns = 8;

    /// <summary>Views of one runner, side by side in its cell.</summary>
    public const int AnimalViews = 2;

    /// <summary>The sheets' background.</summary>
    public static readonly Raylib_cs.Color Background = new(236, 242, 228, 255);

    // A runner seen from behind and a little above, as it runs away up the track.
    private static readonly Vector3 BehindEuler = new(24f, 0f, 0f);

    /// <summary>Height of a caption's letters, in pixels.</summary>
    public const int CaptionSize = 12;

    /// <summary>Writes both sheets into <paramref name="directory"/>, captions in <paramref name="font"/>; the paths written.</summary>
    public static IReadOnlyList<string> Write(string directory, ITextResources texts, UiFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        Directory.CreateDirectory(directory);
        var names = BuildingNames(texts);
        var board = new BoardPass();
        var sun = MeshPainter.SunDirection;
        MeshPainter.SunDirection = MeshPainter.DefaultSunDirection;
        try
        {
            var buildings = Path.Join(directory, BuildingsFile);
            Sheet(buildings, BuildingModels.MaxLevel, 1, level => [BuildingModels.Create(level)], BuildingThumbnails.ViewEuler, board, level => names.GetValueOrDefault(level, string.Empty), font);
            var animals = Path.Join(directory, AnimalsFile);
            Sheet(animals, AnimalModels.Count, AnimalViews, level => [AnimalModels.Create(level), AnimalModels.Create(level)], BuildingThumbnails.ViewEuler, board, AnimalModels.KindOf, font);
            return [buildings, animals];
        }
        finally
        {
            MeshPainter.SunDirection = sun;
        }
    }

    /// <summary>Where the picture of <paramref name="level"/>'s view <paramref name="view"/> sits on a sheet with <paramref name="views"/> views a cell.</summary>
    public static (int X, int Y) PictureAt(int level, int view, int views) =>
        ((((level - 1) % Columns * views) + view) * Side, (level - 1) / Columns * (Side + CaptionHeight));

    private static void Sheet(string path, int count, int views, Func<int, Figure[]> models, Vector3 front, BoardPass board, Func<int, string> caption, UiFont font)
    {
        var rows = (count + Columns - 1) / Columns;
        var sheet = Raylib.GenImageColor(Columns * views * Side, rows * (Side + CaptionHeight), Background);
        try
        {
            for (var level = 1; level <= count; level++)
            {
                var figures = models(level);
                for (var view = 0; view < views; view++)
                {
                    var (x, y) = PictureAt(level, view, views);
                    Paste(ref sheet, board, figures[view], view == 0 ? front : BehindEuler, x, y);
                }

                var (left, top) = PictureAt(level, 0, views);
                var text = level.ToString(CultureInfo.InvariantCulture) + " " + caption(level);
                Caption(ref sheet, font, text, left, top + Side, views * Side);
            }

            if (!Raylib.ExportImage(sheet, path))
            {
                throw new IOException("the contact sheet could not be written: " + path);
            }
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    // The caption drawn with the game's own font on the card (the window library's built-in font
    // draws an apostrophe as an accent, and its letters shrink badly into a picture in memory).
    private static void Caption(ref Image sheet, UiFont font, string text, int x, int y, int width)
    {
        var target = Raylib.LoadRenderTexture(width, CaptionHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Background);
            Raylib.DrawTextEx(font.Font, text, new Vector2(4f, 3f), CaptionSize, UiFont.Spacing * CaptionSize, new Raylib_cs.Color(60, 52, 48, 255));
            Raylib.EndTextureMode();
            var picture = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref picture);
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0f, 0f, width, CaptionHeight), new Rectangle(x, y, width, CaptionHeight), Raylib_cs.Color.White);
            Raylib.UnloadImage(picture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void Paste(ref Image sheet, BoardPass board, Figure figure, Vector3 euler, int x, int y)
    {
        var target = BuildingThumbnails.Picture(board, figure, euler, Side);
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render targets are stored upside down.
            Raylib.ImageFlipVertical(ref picture);
            var whole = new Rectangle(0f, 0f, Side, Side);
            Raylib.ImageDraw(ref sheet, picture, whole, new Rectangle(x, y, Side, Side), Raylib_cs.Color.White);
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The English names of the building levels, from the shipped texts.
    private static Dictionary<int, string> BuildingNames(ITextResources texts)
    {
        var names = new Dictionary<int, string>();
        if (texts.LoadText(ConfigFileMgr.LocalizePath) is not { } xml)
        {
            return names;
        }

        var english = XDocument.Parse(xml).Root?.Element("English");
        for (var level = 1; level <= BuildingModels.MaxLevel; level++)
        {
            if (english?.Element("Building" + level.ToString(CultureInfo.InvariantCulture)) is { } name)
            {
                names[level] = name.Value;
            }
        }

        return names;
    }
}
