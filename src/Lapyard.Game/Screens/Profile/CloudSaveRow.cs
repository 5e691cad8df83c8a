using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// "Upload save" and "Download save" on the settings tab, built only where a game server keeps
/// cloud saves. Each asks first, showing this device's save and the server's (level and time) and
/// which is newer; a download is checked whole and installed at the next start.
/// </summary>
public sealed class CloudSaveRow : TrellisHelper
{
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>Width of each of the three save buttons on one line.</summary>
    public const float ButtonWidth = 176f;

    /// <summary>Distance between the centres of two of them.</summary>
    public const float ButtonSpacing = 192f;

    /// <summary>What the last request came to.</summary>
    public UiLabel? ResultText;

    /// <summary>The question before an upload or a download.</summary>
    public GameObject? ConfirmPanel;

    /// <summary>The two saves compared, in the question.</summary>
    public UiLabel? ConfirmText;

    private Action? onYes;

    private ICloudSaveService? Cloud => World.Services.TryGet<ICloudSaveService>(out var cloud) ? cloud : null;

    /// <summary>
    /// Adds the two buttons to the right of the export's on its line, sharing its result text, and
    /// the question over <paramref name="page"/>.
    /// </summary>
    public static CloudSaveRow Build(SaveExportRow export, Transform page)
    {
        ArgumentNullException.ThrowIfNull(export);
        ArgumentNullException.ThrowIfNull(page);
        var area = Rect(export.Transform, "CloudSave", Top, Vector2.Zero, new Vector2(560f, 130f), new Vector2(0.5f, 1f));
        var row = area.AddComponent<CloudSaveRow>();
        var upload = Button(area.Transform, "UploadSaveBtn", Top, new Vector2(0f, -36f), new Vector2(ButtonWidth, 68f), HudPalette.Green, 30f, row.Upload);
        Caption(upload.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(ButtonWidth - 20f, 50f), "SettingsUploadSave", 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var download = Button(area.Transform, "DownloadSaveBtn", Top, new Vector2(ButtonSpacing, -36f), new Vector2(ButtonWidth, 68f), HudPalette.Sky, 30f, row.Download);
        Caption(download.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(ButtonWidth - 20f, 50f), "SettingsDownloadSave", 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        row.ResultText = export.ResultText;

        var panel = Panel(page, "CloudConfirm", Center, Vector2.Zero, new Vector2(580f, 380f), DialogFrame.Frame, 30f);
        var sheet = Panel(panel.Transform, "Sheet", Center, Vector2.Zero, new Vector2(556f, 356f), DialogFrame.SheetColor, 24f);
        sheet.RaycastTarget = false;
        row.ConfirmText = Label(panel.Transform, "Question", Top, new Vector2(0f, -140f), new Vector2(520f, 220f), string.Empty, 26f, Ink);
        row.ConfirmText.Wrap = true;
        var yes = Button(panel.Transform, "Yes", Bottom, new Vector2(-130f, 40f), new Vector2(220f, 76f), HudPalette.Green, 30f, row.Confirm);
        Caption(yes.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(200f, 56f), "CloudYes", 30f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var no = Button(panel.Transform, "No", Bottom, new Vector2(130f, 40f), new Vector2(220f, 76f), HudPalette.Red, 30f, row.Cancel);
        Caption(no.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(200f, 56f), "CloudNo", 30f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        panel.GameObject.SetActive(false);
        row.ConfirmPanel = panel.GameObject;
        return row;
    }

    /// <summary>Asks the server for its save, then whether to replace it with this device's.</summary>
    public void Upload()
    {
        soundManager?.SoundUIClick();
        if (Cloud is not { } cloud)
        {
            return;
        }

        Show("CloudAsking");
        cloud.FetchSummary((outcome, remote) =>
        {
            if (outcome is not (CloudSaveOutcome.Done or CloudSaveOutcome.NoSave))
            {
                Show(outcome);
                return;
            }

            var local = LocalSummary();
            Ask("CloudAskUpload", local, remote, () =>
            {
                Show("CloudAsking");

                // The player saw both saves and said yes: a newer one on the server goes too.
                cloud.Upload(Archive(), LocalSummary(), overwriteNewer: true, (done, _) => Show(done == CloudSaveOutcome.Done ? "CloudUploaded" : Key(done)));
            });
        });
    }

    /// <summary>Asks the server for its save, then whether to replace this device's with it.</summary>
    public void Download()
    {
        soundManager?.SoundUIClick();
        if (Cloud is not { } cloud)
        {
            return;
        }

        Show("CloudAsking");
        cloud.FetchSummary((outcome, remote) =>
        {
            if (outcome != CloudSaveOutcome.Done || remote is null)
            {
                Show(outcome);
                return;
            }

            Ask("CloudAskDownload", LocalSummary(), remote, () =>
            {
                Show("CloudAsking");
                cloud.Download((done, archive) =>
                {
                    if (done != CloudSaveOutcome.Done || archive is null)
                    {
                        Show(done);
                        return;
                    }

                    Show(CloudDownload.Keep(archive) is null ? "CloudDownloaded" : "CloudDamaged");
                });
            });
        });
    }

    /// <summary>The question's yes.</summary>
    public void Confirm()
    {
        soundManager?.SoundUIClick();
        ConfirmPanel?.SetActive(false);
        var action = onYes;
        onYes = null;
        action?.Invoke();
    }

    /// <summary>The question's no: nothing changes.</summary>
    public void Cancel()
    {
        soundManager?.SoundUIQuit();
        ConfirmPanel?.SetActive(false);
        onYes = null;
        Show(string.Empty);
    }

    /// <summary>The summary of this device's save now.</summary>
    public static CloudSaveSummary LocalSummary() =>
        new(PlayerState.Progress.Level, PlayerState.Wallet.LifetimeIncome.ToString(), GameCore.Services.Clock.GetUtcNow().ToUnixTimeSeconds(), SaveGeneration.Current);

    /// <summary>"level 12, 2027-01-04 08:00" in the device's time zone.</summary>
    public static string Describe(string key, CloudSaveSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var time = DateTimeOffset.FromUnixTimeSeconds(summary.SavedAt).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, Text(key), summary.Level, time);
    }

    private static byte[] Archive()
    {
        var services = GameCore.Services;
        SaveWrites.Flush();
        services.Prefs.Save();
        return SaveBundle.Pack(services.Files, services.DataDirectory, services.SaveFiles.Names);
    }

    private void Ask(string questionKey, CloudSaveSummary local, CloudSaveSummary? remote, Action yes)
    {
        var lines = new List<string> { Text(questionKey), Describe("CloudThisDevice", local) };
        lines.Add(remote is null ? Text("CloudNoneOnServer") : Describe("CloudOnServer", remote));
        if (remote is not null)
        {
            lines.Add(Text(remote.IsNewerThan(local) ? "CloudServerNewer" : "CloudDeviceNewer"));
        }

        if (ConfirmText is not null)
        {
            ConfirmText.Text = string.Join("\n", lines);
        }

        Show(string.Empty);
        onYes = yes;
        ConfirmPanel?.SetActive(true);
    }

    private void Show(CloudSaveOutcome outcome) => Show(Key(outcome));

    private void Show(string key)
    {
        if (ResultText is not null)
        {
            ResultText.Text = key.Length == 0 ? string.Empty : Text(key);
        }
    }

    private static string Key(CloudSaveOutcome outcome) => outcome switch
    {
        CloudSaveOutcome.NoSave => "CloudNoneOnServer",
        CloudSaveOutcome.Unreachable => "CloudUnreachable",
        _ => "CloudRefused",
    };

    private static string Text(string key) => ConfigFileMgr.GetContentByKey(key) ?? key;
}
