using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// "Battery saver" on the settings tab: an on/off switch that holds the focused window to 30
/// frames a second (the desktop reads <see cref="PlayerSettings.BatterySaver"/> every frame).
/// </summary>
public sealed class BatterySaverRow : TrellisHelper
{
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>The switch: child 0 the "on" look, child 1 the "off" look.</summary>
    public UiButton? SwitchBtn;

    /// <summary>Adds the row to the settings tab's <paramref name="page"/>, centred <paramref name="y"/> below its top, as the rows above it.</summary>
    public static BatterySaverRow Build(Transform page, float y)
    {
        ArgumentNullException.ThrowIfNull(page);
        var area = Rect(page, "BatterySaver", Top, new Vector2(0f, y), new Vector2(580f, 84f));
        var row = area.AddComponent<BatterySaverRow>();
        var card = Panel(area.Transform, "Card", Center, Vector2.Zero, new Vector2(580f, 84f), Color.FromHex("#FFF7E6"), 24f);
        card.RaycastTarget = false;
        Caption(area.Transform, "Caption", Center, new Vector2(-130f, 0f), new Vector2(290f, 50f), "SettingsBatterySaver", 28f, Ink, TextAlignment.MiddleLeft);
        var switchArea = Rect(area.Transform, "BatterySaverBtn", Center, new Vector2(150f, 0f), new Vector2(200f, 64f));
        var hit = switchArea.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        row.SwitchBtn = switchArea.AddComponent<UiButton>();
        row.SwitchBtn.TargetGraphic = hit;
        row.SwitchBtn.OnClick += row.Toggle;
        SettingsBuilder.SwitchLook(switchArea.Transform, "On", HudPalette.Green, "SettingsOn");
        SettingsBuilder.SwitchLook(switchArea.Transform, "Off", SettingsBuilder.OffFace, "SettingsOff");
        return row;
    }

    /// <summary>Shows the stored state when the tab is shown.</summary>
    public override void OnEnable() => Show();

    /// <summary>Turns the battery saver on or off.</summary>
    public void Toggle()
    {
        soundManager?.SoundUIClick();
        PlayerSettings.SetBatterySaver(!PlayerSettings.BatterySaver);
        Show();
    }

    private void Show()
    {
        if (SwitchBtn is null)
        {
            return;
        }

        var on = PlayerSettings.BatterySaver;
        SwitchBtn.Transform.GetChild(0).GameObject.SetActive(on);
        SwitchBtn.Transform.GetChild(1).GameObject.SetActive(!on);
    }
}
