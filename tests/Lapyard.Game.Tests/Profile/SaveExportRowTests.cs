/*
 * Walks a started game scene from the player card to the settings tab, presses the export button
 * and checks the outcome three ways: the single file on disk, the path the row reports, and the
 * bundle's decoded entries.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class SaveExportRowTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Export_save_writes_the_whole_save_to_the_data_directory_and_shows_where()
    {
        scene.Start();
        var card = scene.Canvas.Transform.Find("Hud/" + ProfileScreens.PlayerCardName)!.GameObject.GetComponent<UiButton>()!;
        Assert.True(card.Click());
        var view = scene.Canvas.Transform.Find("Profile")!.GameObject.GetComponent<UserInfoView>()!;
        Assert.True(view.TabBtns[2].Click()); // the settings tab
        scene.Frames(1);
        var row = view.SettingLayer!.GetComponentInChildren<SaveExportRow>()!;

        Assert.True(row.Transform.Find("ExportSaveBtn")!.GameObject.GetComponent<UiButton>()!.Click());

        var file = Assert.Single(Directory.GetFiles(scene.Host.Device.PersistentDataPath, SaveExport.FilePrefix + "*"));
        Assert.Equal(file, row.ExportedTo);
        Assert.Equal("Save exported to " + file, row.ResultText!.Text);
        // Open returns null with a reason when it refuses the bytes, so the reason serves as the
        // failure message. The key comes from a fresh GameSettings, so the export must have used
        // the default SaveKey.
        var entries = SaveBundle.Open(File.ReadAllBytes(file), SaveBundle.GameFiles, new GameSettings().SaveKey, out var reason);
        Assert.True(entries is not null, reason);
        Assert.Equal(SaveCheck.TableFiles.Order(), entries!.Select(entry => entry.FileName).Order());
    }
}
