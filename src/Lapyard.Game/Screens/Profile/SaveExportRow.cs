using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// "Export save" on the settings tab: writes the whole save to a file in the data directory and
/// shows where it went (or that it failed) under the button.
/// </summary>
public sealed class SaveExportRow : TrellisHelper
{
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>Where the last export went, or why it did not.</summary>
    public UiLabel? ResultText;

    /// <summary>The full path of the last export; none before one worked.</summary>
    public string? ExportedTo { get; private set; }

    /// <summary>
    /// Adds the row to the settings tab's room for more buttons; <paramref name="besideCloud"/>
    /// leaves the right two thirds of its line to the cloud save buttons.
    /// </summary>
    public static SaveExportRow Build(GameObject extraButtons, bool besideCloud = false)
    {
        ArgumentNullException.ThrowIfNull(extraButtons);
        var area = Rect(extraButtons.Transform, "SaveExport", Top, Vector2.Zero, new Vector2(560f, 130f));
        var row = area.AddComponent<SaveExportRow>();
        var (x, width) = besideCloud ? (-CloudSaveRow.ButtonSpacing, CloudSaveRow.ButtonWidth) : (0f, 300f);
        var button = Button(area.Transform, "ExportSaveBtn", Top, new Vector2(x, -36f), new Vector2(width, 68f), HudPalette.Sky, 30f, row.Export);
        Caption(button.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(width - 20f, 50f), "SettingsExportSave", besideCloud ? 24f : 28f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        row.ResultText = Label(area.Transform, "ExportResult", Top, new Vector2(0f, -100f), new Vector2(560f, 44f), string.Empty, 20f, Ink);
        row.ResultText.Wrap = true;
        return row;
    }

    /// <summary>Exports the save now and shows the file's path.</summary>
    public void Export()
    {
        soundManager?.SoundUIClick();
        ExportedTo = SaveExport.ToDataDirectory();
        if (ResultText is null)
        {
            return;
        }

        ResultText.Text = ExportedTo is null
            ? ConfigFileMgr.GetContentByKey("SaveExportFailed") ?? string.Empty
            : string.Format(CultureInfo.InvariantCulture, ConfigFileMgr.GetContentByKey("SaveExported") ?? "{0}", ExportedTo);
    }
}
