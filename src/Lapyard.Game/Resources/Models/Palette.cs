using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>The board's colours: bright, slightly soft tones that read well side by side.</summary>
public static class Palette
{
    /// <summary>Meadow green of the ground.</summary>
    public static Color Grass { get; } = Color.FromHex("8FD16B");

    /// <summary>Darker green for the ground's patches and hedges.</summary>
    public static Color GrassDark { get; } = Color.FromHex("6DB852");

    /// <summary>Light green of the lawn inside the track.</summary>
    public static Color Lawn { get; } = Color.FromHex("A3DC7E");

    /// <summary>Sandy surface of the track.</summary>
    public static Color TrackSand { get; } = Color.FromHex("EBCB94");

    /// <summary>Kerb red of the track's edge.</summary>
    public static Color Kerb { get; } = Color.FromHex("E8574F");

    /// <summary>Pale stone of the block tiles.</summary>
    public static Color TileTop { get; } = Color.FromHex("F4EAD5");

    /// <summary>Shaded stone of the block tiles' sides.</summary>
    public static Color TileSide { get; } = Color.FromHex("CDB58F");

    /// <summary>Bright white for trims and lines.</summary>
    public static Color White { get; } = Color.FromHex("FFFFFF");

    /// <summary>Warm off-white plaster.</summary>
    public static Color Plaster { get; } = Color.FromHex("FBF3E4");

    /// <summary>Light wood.</summary>
    public static Color Wood { get; } = Color.FromHex("D19A5E");

    /// <summary>Dark wood of doors and beams.</summary>
    public static Color WoodDark { get; } = Color.FromHex("8C5A36");

    /// <summary>Golden straw of thatched roofs.</summary>
    public static Color Thatch { get; } = Color.FromHex("F0C062");

    /// <summary>Red roof tiles.</summary>
    public static Color RoofRed { get; } = Color.FromHex("E0533F");

    /// <summary>Barn red.</summary>
    public static Color BarnRed { get; } = Color.FromHex("C9423A");

    /// <summary>Blue roof tiles.</summary>
    public static Color RoofBlue { get; } = Color.FromHex("4C8FDB");

    /// <summary>Slate grey roofs.</summary>
    public static Color Slate { get; } = Color.FromHex("6E7893");

    /// <summary>Window glass.</summary>
    public static Color Glass { get; } = Color.FromHex("8ED8F8");

    /// <summary>Deep glass of tall towers.</summary>
    public static Color GlassDeep { get; } = Color.FromHex("3F8FD2");

    /// <summary>Light castle stone.</summary>
    public static Color Stone { get; } = Color.FromHex("C9CCD6");

    /// <summary>Darker stone for bases and trims.</summary>
    public static Color StoneDark { get; } = Color.FromHex("9499A8");

    /// <summary>Gold of domes, crowns and badges.</summary>
    public static Color Gold { get; } = Color.FromHex("F7C840");

    /// <summary>Marble white of palaces.</summary>
    public static Color Marble { get; } = Color.FromHex("F6F4FA");

    /// <summary>Leaf green of trees.</summary>
    public static Color Leaf { get; } = Color.FromHex("4FB04A");

    /// <summary>Bark brown of trunks.</summary>
    public static Color Bark { get; } = Color.FromHex("8A5A3A");

    /// <summary>Near-black for eyes and noses.</summary>
    public static Color Ink { get; } = Color.FromHex("2B2B33");

    /// <summary>
    /// Accent of each level in a five-level cycle (levels 1, 6, 11, … share the first), matching
    /// the colours of the runners' trails: blue, yellow, teal, green, magenta.
    /// </summary>
    public static Color LevelAccent(int level)
    {
        var index = level % 5 == 0 ? 4 : (level % 5) - 1;
        return index switch
        {
            0 => Color.FromHex("4D7CF5"),
            1 => Color.FromHex("FFD93B"),
            2 => Color.FromHex("2DB5B0"),
            3 => Color.FromHex("5BD85B"),
            _ => Color.FromHex("E45BE0"),
        };
    }
}
