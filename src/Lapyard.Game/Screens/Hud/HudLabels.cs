using Lapyard.Engine.UI;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Writing a label of the display that a scene may leave out.</summary>
internal static class HudLabels
{
    /// <summary>Sets the text of <paramref name="label"/> when there is one.</summary>
    public static void Set(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
