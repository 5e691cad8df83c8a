/*
 * Drives the upload and download buttons of the settings tab in a running game scene, with a fake
 * cloud service in place of a server. OpenSettings registers the fake before the scene starts and
 * clicks its way to the settings; Press then clicks a button and runs one frame. The fake answers
 * inside the call, so the texts, the question panel and the recorded uploads can be checked right
 * after a press. Tests steer its answers through Remote, Archive and Reachable.
 */
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class CloudSaveRowTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly FakeCloud cloud = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Without_a_game_server_there_are_no_cloud_buttons_and_export_keeps_its_line()
    {
        var settings = OpenSettings(withCloud: false);

        // Inactive objects are searched too, so a row that exists but is merely hidden would fail
        // the test.
        Assert.Empty(settings.GetComponentsInChildren<CloudSaveRow>(includeInactive: true));
        Assert.Equal(0f, settings.Transform.Find("ExtraButtons/SaveExport/ExportSaveBtn")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void Upload_asks_with_both_saves_and_replaces_the_newer_one_on_the_server_only_after_yes()
    {
        // Level 30 against the device's level 1 gives the question two distinct lines, and this
        // summary is one the panel judges newer than the device's save.
        cloud.Remote = new CloudSaveSummary(30, "5aa", 4_102_444_800, 900);
        var row = OpenSettings();

        Press(row, "UploadSaveBtn");
        Assert.True(row.ConfirmPanel!.ActiveSelf);
        Assert.Contains("This device: level 1,", row.ConfirmText!.Text, StringComparison.Ordinal);
        Assert.Contains("On the server: level 30, ", row.ConfirmText.Text, StringComparison.Ordinal);
        Assert.Contains("The save on the server is newer!", row.ConfirmText.Text, StringComparison.Ordinal);
        // The question alone sends nothing; the upload has to wait for Yes.
        Assert.Empty(cloud.Uploads);

        Press(row, "No");
        Assert.Empty(cloud.Uploads);

        Press(row, "UploadSaveBtn");
        Press(row, "Yes");
        var (archive, summary, overwrite) = Assert.Single(cloud.Uploads);
        // The consent given in the panel travels to the service as the overwrite flag.
        Assert.True(overwrite);
        Assert.Equal(1, summary.Level);
        // The uploaded bytes must open again as a bundle with the game's own file names and save
        // key, so a broken or foreign archive gives null here.
        Assert.NotNull(SaveBundle.Open(archive, GameCore.Services.SaveFiles.Names, new GameSettings().SaveKey, out _));
        Assert.Equal("Save uploaded.", row.ResultText!.Text);
    }

    [Fact]
    public void A_download_is_checked_whole_and_kept_for_the_next_start_and_a_damaged_one_changes_nothing()
    {
        var row = OpenSettings();
        var pending = Path.Join(scene.Host.Device.PersistentDataPath, CloudDownload.PendingFileName);

        // Remote is still null, so the fake answers NoSave and the row reports that without asking
        // anything.
        Press(row, "DownloadSaveBtn");
        Assert.Equal("No save on the server yet.", row.ResultText!.Text);
        Assert.False(row.ConfirmPanel!.ActiveSelf);

        cloud.Remote = new CloudSaveSummary(3, "10K", 1_000, 0);
        // The archive is properly encoded under the right header, but the text of its one entry is
        // no table. The download therefore arrives, and it is the check of its content that must
        // refuse it.
        cloud.Archive = SaveArchive.Encode(SaveBundle.Header, [new SaveEntry("BlockInfoXML.xml", "not a table"u8.ToArray())]);
        Press(row, "DownloadSaveBtn");
        Assert.Contains("The save on this device is newer.", row.ConfirmText!.Text, StringComparison.Ordinal);
        Press(row, "Yes");
        Assert.Equal("The save from the server is damaged; nothing was changed.", row.ResultText.Text);
        // A refused download leaves no pending file, so the next start finds nothing to load.
        Assert.False(File.Exists(pending));

        // Packing the device's own files gives an archive that passes the check.
        cloud.Archive = SaveBundle.Pack(GameCore.Services.Files, GameCore.Services.DataDirectory, GameCore.Services.SaveFiles.Names);
        Press(row, "DownloadSaveBtn");
        Press(row, "Yes");
        Assert.Equal("Save downloaded: it is loaded at the next start.", row.ResultText.Text);
        // The accepted download is kept byte for byte in the pending file; the running game goes
        // on with its present save.
        Assert.Equal(cloud.Archive, File.ReadAllBytes(pending));

        // Remote and Archive are still set, but the fake looks at Reachable first, so the row
        // learns only that the server is unreachable.
        cloud.Reachable = false;
        Press(row, "DownloadSaveBtn");
        Assert.Equal("The game server cannot be reached.", row.ResultText.Text);
    }

    /// <summary>
    /// Single throws unless there is exactly one row, so a missing or doubled row stops the test
    /// here.
    /// </summary>
    private CloudSaveRow OpenSettings() =>
        OpenSettings(withCloud: true).GetComponentsInChildren<CloudSaveRow>(includeInactive: true).Single();

    private Engine.Scene.GameObject OpenSettings(bool withCloud)
    {
        if (withCloud)
        {
            // The service must be registered before Start, so that the scene has it from the
            // outset.
            scene.World.Services.Add<ICloudSaveService>(cloud);
        }

        scene.Start();
        var card = scene.Canvas.Transform.Find("Hud/" + ProfileScreens.PlayerCardName)!.GameObject.GetComponent<UiButton>()!;
        Assert.True(card.Click());
        var view = scene.Canvas.Transform.Find("Profile")!.GameObject.GetComponent<UserInfoView>()!;
        Assert.True(view.TabBtns[2].Click());
        scene.Frames(1);
        return view.SettingLayer!;
    }

    private void Press(CloudSaveRow row, string name)
    {
        // Upload and download sit under the row itself; Yes and No are not found there and are
        // looked up in the question panel.
        var button = row.Transform.Find(name) ?? row.ConfirmPanel!.Transform.Find(name);
        // The button's name is the failure message, as one test presses several buttons through
        // this line.
        Assert.True(button!.GameObject.GetComponent<UiButton>()!.Click(), name);
        scene.Frames(1);
    }

    private sealed class FakeCloud : ICloudSaveService
    {
        public CloudSaveSummary? Remote { get; set; }

        public byte[]? Archive { get; set; }

        public bool Reachable { get; set; } = true;

        public List<(byte[] Archive, CloudSaveSummary Summary, bool Overwrite)> Uploads { get; } = [];

        /// <summary>
        /// Unreachable goes before NoSave, and NoSave before Done. The summary is handed over in
        /// each case, so a caller has to go by the outcome.
        /// </summary>
        public void FetchSummary(Action<CloudSaveOutcome, CloudSaveSummary?> onDone) =>
            onDone(!Reachable ? CloudSaveOutcome.Unreachable : Remote is null ? CloudSaveOutcome.NoSave : CloudSaveOutcome.Done, Remote);

        public void Upload(byte[] archive, CloudSaveSummary summary, bool overwriteNewer, Action<CloudSaveOutcome, CloudSaveSummary?> onDone)
        {
            // Each upload is recorded and answered with Done; neither Reachable nor the overwrite
            // flag changes that.
            Uploads.Add((archive, summary, overwriteNewer));
            onDone(CloudSaveOutcome.Done, null);
        }

        /// <summary>
        /// Only Archive decides the outcome here; Reachable counts in FetchSummary alone.
        /// </summary>
        public void Download(Action<CloudSaveOutcome, byte[]?> onDone) => onDone(Archive is null ? CloudSaveOutcome.NoSave : CloudSaveOutcome.Done, Archive);
    }
}
