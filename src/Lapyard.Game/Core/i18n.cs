using System.Xml;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Game.Core;

#pragma warning disable CS8981 // The label component keeps the game's own lower-case name.

/// <summary>
/// Fills the label on its object with the localized text of <see cref="m_tag"/> when created;
/// on Arabic systems the label gets the Arabic font and the shaped text.
/// </summary>
public sealed class i18n : Component
{
    /// <summary>The font resource used on Arabic systems.</summary>
    public const string ArabicFontName = "arabicfont";


    /// <summary>The palette colours a label can be given in the screen design.</summary>
    public enum ColorType
    {
        /// <summary>255, 255, 255.</summary>
        COLOR_WHITE = 0,

        /// <summary>247, 247, 237.</summary>
        COLOR_WHITE_ASH = 1,

        /// <summary>253, 233, 164.</summary>
        COLOR_PASTEL_YELLOW = 2,

        /// <summary>200, 187, 160.</summary>
        COLOR_COIR_BROWNNESS = 3,

        /// <summary>114, 222, 50.</summary>
        COLOR_ONDINE = 4,

        /// <summary>106, 152, 75.</summary>
        COLOR_LIGHT_GRASS_GREEN = 5,

        /// <summary>253, 110, 14.</summary>
        COLOR_CROCI = 6,

        /// <summary>222, 50, 50.</summary>
        COLOR_LIGHT_RED = 7,

        /// <summary>167, 167, 155.</summary>
        COLOR_LIGHT_GRAY = 8,

        /// <summary>244, 225, 145.</summary>
        COLOR_LIGHT_YELLOW = 9,

        /// <summary>253, 110, 14 (the same as <see cref="COLOR_CROCI"/>).</summary>
        COLOR_DARK_YELLOW = 10,

        /// <summary>30, 144, 255.</summary>
        COLOR_BLUE = 11,

        /// <summary>117, 1, 189.</summary>
        COLOR_PURPLE = 12,

        /// <summary>139, 255, 120.</summary>
        COLOR_DARK_GRASS = 13,

        /// <summary>255, 120, 244.</summary>
        COLOR_LIGHT_PURPLE = 14,

        /// <summary>253, 241, 193.</summary>
        COLOR_LITTLE_YELLOW = 15,

        /// <summary>185, 193, 216.</summary>
        COLOR_CITY_MONSTER_1 = 16,
    }

    /// <summary>The key of this label's text; empty keeps the design-time text.</summary>
    public string m_tag { get; set; } = string.Empty;

    /// <summary>The palette colour chosen for this label.</summary>
    public ColorType m_colorType { get; set; }

    /// <summary>Non-zero: on Arabic systems the shaped text is wrapped to the label's width.</summary>
    public int m_arabicLineWrapping { get; set; }

    /// <summary>The label on the same object, found when the component is created.</summary>
    public UiLabel? m_text { get; private set; }

    /// <summary>
    /// Puts a localized label on <paramref name="target"/> (which carries a <see cref="UiLabel"/>)
    /// for screens built in code: the text is set at once on a live object, or when the object
    /// wakes while it is still being built.
    /// </summary>
    public static i18n AddTo(GameObject target, string key, ColorType colorType = ColorType.COLOR_WHITE, int arabicLineWrapping = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target.AddComponent<i18n>();
        component.m_tag = key ?? string.Empty;
        component.m_colorType = colorType;
        component.m_arabicLineWrapping = arabicLineWrapping;
        if (component.m_text is not null)
        {
            component.ChangeTextByFormat(null);
        }

        return component;
    }

    /// <summary>The Arabic font on Arabic systems (loaded on first use and kept); none elsewhere.</summary>
    public static string? GetTextFont() =>
        ConfigFileMgr.IsArabicSystem ? ArabicFontName : null;

    /// <summary>A colour from 0-255 components, opaque.</summary>
    public static Color GetColor(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The palette entry of <paramref name="colorType"/>.</summary>
    public Color GetColor(ColorType colorType) => Palette[colorType];

    /// <summary>Applies the font, then sets the localized text; a missing text is logged and the label kept.</summary>
    public void ChangeTextByFormat(object? obj)
    {
        var font = GetTextFont();
        if (font is not null && m_text is not null)
        {
            m_text.Font = font;
        }

        if (m_tag.Length == 0)
        {
            return;
        }

        try
        {
            if (ConfigFileMgr.IsArabicSystem)
            {
                ConfigFileMgr.SetArabicUIText(m_text, m_tag, m_arabicLineWrapping);
            }
            else
            {
                ConfigFileMgr.SetUIText(m_text, m_tag);
            }
        }
        catch (Exception exception) when (exception is InvalidDataException or XmlException or InvalidOperationException or ArgumentException)
        {
            GameLog.LogError("content missing " + m_tag);
        }
    }


    /// <inheritdoc />
    public override void Awake()
    {
        m_text = GetComponent<UiLabel>();
        ChangeTextByFormat(null);
    }

    private static Dictionary<ColorType, Color> Palette { get; } = new()
    {
        [ColorType.COLOR_WHITE] = GetColor(255, 255, 255),
        [ColorType.COLOR_WHITE_ASH] = GetColor(247, 247, 237),
        [ColorType.COLOR_PASTEL_YELLOW] = GetColor(253, 233, 164),
        [ColorType.COLOR_COIR_BROWNNESS] = GetColor(200, 187, 160),
        [ColorType.COLOR_ONDINE] = GetColor(114, 222, 50),
        [ColorType.COLOR_LIGHT_GRASS_GREEN] = GetColor(106, 152, 75),
        [ColorType.COLOR_CROCI] = GetColor(253, 110, 14),
        [ColorType.COLOR_LIGHT_RED] = GetColor(222, 50, 50),
        [ColorType.COLOR_LIGHT_GRAY] = GetColor(167, 167, 155),
        [ColorType.COLOR_LIGHT_YELLOW] = GetColor(244, 225, 145),
        [ColorType.COLOR_DARK_YELLOW] = GetColor(253, 110, 14),
        [ColorType.COLOR_BLUE] = GetColor(30, 144, 255),
        [ColorType.COLOR_PURPLE] = GetColor(117, 1, 189),
        [ColorType.COLOR_DARK_GRASS] = GetColor(139, 255, 120),
        [ColorType.COLOR_LIGHT_PURPLE] = GetColor(255, 120, 244),
        [ColorType.COLOR_LITTLE_YELLOW] = GetColor(253, 241, 193),
        [ColorType.COLOR_CITY_MONSTER_1] = GetColor(185, 193, 216),
    };
}
#pragma warning restore CS8981
