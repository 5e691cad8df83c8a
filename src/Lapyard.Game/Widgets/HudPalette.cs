/*
 * Holds the shared colours of the display as fields set once when the type is first used, so
 * widgets read them by name. Colours that let the background show through are built from 0 to 1
 * channels with an alpha last; the others are hex strings or three channels with no alpha given.
 */
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Widgets;

/// <summary>The display's colours: bright faces, deep navy panels, warm gold for money.</summary>
internal static class HudPalette
{
    /// <summary>
    /// Alpha 0.80 lets a fifth of what lies behind show through.
    /// </summary>
    public static readonly Color Panel = new(0.11f, 0.15f, 0.30f, 0.80f);
    public static readonly Color PanelLight = new(0.20f, 0.26f, 0.46f, 0.85f);
    public static readonly Color Ink = new(0.09f, 0.10f, 0.20f);
    public static readonly Color Outline = new(0.07f, 0.08f, 0.18f, 0.9f);
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color Brown = Color.FromHex("#6B4A2B");
    /// <summary>
    /// The hex pairs are red, green, blue: FF C8 3D is 255, 200, 61.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDeep = Color.FromHex("#F29F05");
    public static readonly Color Diamond = Color.FromHex("#45D3FF");
    public static readonly Color DiamondDeep = Color.FromHex("#1C8FE0");
    public static readonly Color Violet = Color.FromHex("#9D6BFF");
    public static readonly Color VioletDeep = Color.FromHex("#6C3FD6");
    public static readonly Color Green = Color.FromHex("#5AD25A");
    public static readonly Color Lime = Color.FromHex("#9BF25C");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Red = Color.FromHex("#FF4D5E");
    public static readonly Color Sky = Color.FromHex("#3FA9F5");
    public static readonly Color Pink = Color.FromHex("#FF6FAE");
    public static readonly Color Dim = new(0.03f, 0.04f, 0.10f, 0.6f);
}
