using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// Builds the settings tab: the effects and music switches, their volumes, the language and the
/// number notation and whether a dragged building acts on release, one row each, and free room at the foot for more buttons.
/// </summary>
internal static class SettingsBuilder
{
    /// <summary>Names of the languages on their buttons, each in its own language.</summary>
    public static readonly string[] LanguageNames = ["English", "Deutsch"];

    /// <summary>An example amount in each notation, on its button.</summary>
    public static readonly string[] NotationSamples = ["1,234K", "1.23e6"];

    private const float RowGap = 80f;
    private const float RowHeight = 72f;
    private const float FirstRow = -64f;
    private const float ControlX = 150f;
    private static readonly Color Ink = Color.FromHex("#4A3322");
    internal static readonly Color OffFace = Color.FromHex("#A9A39A");

    public static void Build(UserInfoView view, Transform page)
    {
        var settings = page.GameObject.AddComponent<SettingsTabView>();

        RowCaption(page, 0, "SettingsSound");
        view.SoundEffectBtn = Switch(page, "SoundEffectBtn", 0, view.SetSoundEffect);
        RowCaption(page, 1, "SettingsMusic");
        view.SoundMusicBtn = Switch(page, "SoundMusicBtn", 1, view.SetSoundMusic);

        RowCaption(page, 2, "SettingsEffectVolume");
        settings.EffectVolumeText = Stepper(page, "EffectVolume", 2, settings.StepEffectVolume);
        RowCaption(page, 3, "SettingsMusicVolume");
        settings.MusicVolumeText = Stepper(page, "MusicVolume", 3, settings.StepMusicVolume);

        RowCaption(page, 4, "SettingsLanguage");
        settings.LanguageBtns = Choices(page, "Language", 4, LanguageNames, settings.ChooseLanguage);
        RowCaption(page, 5, "SettingsNumbers");
        settings.NotationBtns = Choices(page, "Notation", 5, NotationSamples, settings.ChooseNotation);
        RowCaption(page, 6, "SettingsActOnRelease");
        settings.ActOnReleaseBtn = Switch(page, "ActOnReleaseBtn", 6, settings.SwitchActOnRelease);

        BatterySaverRow.Build(page, RowY(7));

        // Below the rows: room for buttons that come with other features, stacked from the top.
        var extra = Rect(page, "ExtraButtons", Top, new Vector2(0f, RowY(7) - 50f), new Vector2(560f, 200f), new Vector2(0.5f, 1f));
        var stack = extra.AddComponent<VerticalList>();
        stack.Spacing = 16f;
        settings.ExtraButtons = extra;

        // With a game server keeping cloud saves, "Upload save" and "Download save" share the
        // export's line and its result text; without one they are not there at all.
        if (view.World.Services.Contains<Platform.ICloudSaveService>())
        {
            var export = SaveExportRow.Build(extra, besideCloud: true);
            CloudSaveRow.Build(export, page);
        }
        else
        {
            SaveExportRow.Build(extra);
        }
    }

    /// <summary>
    /// Lower rows have smaller values: row 0 lies at -64, row 5 at -64 - 96 × 5 = -544.
    /// </summary>
    private static float RowY(int row) => FirstRow - (RowGap * row);

    private static void RowCaption(Transform page, int row, string key)
    {
        var card = Panel(page, "Row" + row, Top, new Vector2(0f, RowY(row)), new Vector2(580f, RowHeight), Color.FromHex("#FFF7E6"), 24f);
        card.RaycastTarget = false;
        Caption(page, "Caption" + row, Top, new Vector2(-130f, RowY(row)), new Vector2(290f, 50f), key, 28f, Ink, TextAlignment.MiddleLeft);
    }

    // An on/off switch: child 0 the "on" look, child 1 the "off" look.
    private static UiButton Switch(Transform page, string name, int row, Action onClick)
    {
        var area = Rect(page, name, Top, new Vector2(ControlX, RowY(row)), new Vector2(200f, 64f));
        // The invisible image covers the whole switch and takes the clicks, whichever look is
        // showing; the panels of both looks are not raycast targets.
        var hit = area.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var button = area.AddComponent<UiButton>();
        button.TargetGraphic = hit;
        button.OnClick += onClick;
        // The order of these two calls sets the child indexes, on 0 and off 1. The switch starts
        // with the on look showing.
        SwitchLook(area.Transform, "On", HudPalette.Green, "SettingsOn");
        SwitchLook(area.Transform, "Off", OffFace, "SettingsOff").GameObject.SetActive(false);
        return button;
    }

    internal static UiImage SwitchLook(Transform area, string name, Color face, string key)
    {
        var rim = Panel(area, name, Center, Vector2.Zero, new Vector2(200f, 64f), Shade(face, 0.72f), 32f);
        rim.RaycastTarget = false;
        var top = Panel(rim.Transform, "Face", Center, new Vector2(0f, 4f), new Vector2(200f, 56f), face, 28f);
        top.RaycastTarget = false;
        Caption(top.Transform, "Text", Center, Vector2.Zero, new Vector2(180f, 46f), key, 28f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return rim;
    }

    // Softer and louder buttons around the volume in percent.
    private static UiLabel Stepper(Transform page, string name, int row, Action<int> step)
    {
        // The three parts touch without overlapping: the buttons, 64 wide, cover 38 to 102 and 198
        // to 262, and the label, 96 wide, fills the space between. The callback gets only the
        // direction, -1 or 1.
        StepButton(page, name + "Down", new Vector2(ControlX - 80f, RowY(row)), "-", () => step(-1));
        StepButton(page, name + "Up", new Vector2(ControlX + 80f, RowY(row)), "+", () => step(1));
        return Label(page, name + "Text", Top, new Vector2(ControlX, RowY(row)), new Vector2(96f, 50f), "100%", 30f, Ink);
    }

    private static void StepButton(Transform page, string name, Vector2 position, string sign, Action onClick)
    {
        var button = Button(page, name, Top, position, new Vector2(64f, 64f), HudPalette.Sky, 32f, onClick);
        Label(button.Transform.GetChild(0), "Sign", Center, new Vector2(0f, 2f), new Vector2(56f, 56f), sign, 44f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    private static UiButton[] Choices(Transform page, string name, int row, string[] texts, Action<int> choose)
    {
        var buttons = new UiButton[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            // A copy for each pass: the click actions run after the loop, and capturing i itself
            // would make every button report texts.Length.
            var index = i;
            // Centres the pair on ControlX: two buttons sit at 78 and 222, 6 apart. A third would
            // land at 366, beyond the card's right edge at 290.
            var x = ControlX - 72f + (144f * i);
            buttons[i] = DialogFrame.Tab(page, name + i, Top, new Vector2(x, RowY(row)), new Vector2(138f, 64f), texts[i], () => choose(index), localized: false);
        }

        return buttons;
    }
}
