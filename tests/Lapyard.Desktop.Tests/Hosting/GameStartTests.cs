/*
 * Exercises GameStart.Prepare on a temporary data directory: one start that goes on, two that stop
 * with a reason, and one prepared on a worker thread and then played for a few frames. A start
 * that goes on holds the directory's lock until it is disposed. The tests observe this by trying
 * to take the lock themselves through InstanceLock, which returns null while it is held.
 */
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Desktop.Tests.Hosting;

/// <summary>The part of the start that runs beside the opening window: what it holds when it goes on, and when it stops.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-start-").FullName;
    private readonly StringWriter console = new();

    [Fact]
    public async Task A_start_that_goes_on_holds_the_lock_and_the_world_with_its_tables_and_lets_go_when_disposed()
    {
        // Disposal runs in reverse, the start first and then the log, so the log is still open
        // while the start lets go, and it is closed before its file is read below.
        using (var log = new DevLog(console, TimeProvider.System))
        using (var start = GameStart.Prepare(new LaunchOptions(Offline: true, Mute: true, Language: "de"), dataDirectory, log))
        {
            Assert.False(start.Stopped);
            Assert.Equal("German", start.Device.SystemLanguage);
            Assert.True(start.World.Services.Contains<Lapyard.Game.Core.Content.ContentTables>());
            Assert.Null(InstanceLock.TryTake(dataDirectory, out _));
            Assert.NotNull(await start.Glyphs);
        }

        using var again = InstanceLock.TryTake(dataDirectory, out _);
        Assert.NotNull(again);
        Assert.Contains("tables checked", File.ReadAllText(Path.Join(dataDirectory, DevLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_directory_in_use_stops_the_start_with_its_reason_before_anything_is_opened()
    {
        // Taking the lock first plays the part of a running game. The missing log file below shows
        // that Prepare checks the lock before it opens a log in that directory.
        using var running = InstanceLock.TryTake(dataDirectory, out _);
        using var log = new DevLog(console, TimeProvider.System);
        using var start = GameStart.Prepare(new LaunchOptions(Offline: true, Mute: true), dataDirectory, log);

        Assert.True(start.Stopped);
        Assert.Contains("another Lapyard is running", start.StopReason, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Join(dataDirectory, DevLog.FileName)));
    }

    [Fact]
    public async Task A_world_prepared_on_a_worker_runs_its_game_on_the_thread_that_starts_it_and_no_other()
    {
        using var log = new DevLog(console, TimeProvider.System);
        var start = await Task.Run(() => GameStart.Prepare(new LaunchOptions(Offline: true, Mute: true), dataDirectory, log));
        try
        {
            Assert.False(start.Stopped);
            start.World.Services.Add<IAudioBackend>(new NullAudioBackend());
            // The thread that calls Start becomes the game's own. Put no await between here and
            // the end of the finally block, or the test could resume on another thread and be
            // refused like the worker below.
            GameAssembly.Start(start.World, log);
            for (var frame = 0; frame < 3; frame++)
            {
                start.World.Step(HeadlessHost.DefaultFrameSeconds);
            }

            Assert.NotNull(start.World.FindObjectOfType<PlaneGameManager>());
            Exception? stray = null;
            // The exception is caught on the worker itself, where an unhandled one would end the
            // process, and Join makes sure stray is set before it is read.
            var worker = new Thread(() => stray = Record.Exception(() => DataManager.coins));
            worker.Start();
            worker.Join();
            Assert.Contains("touched it", Assert.IsType<InvalidOperationException>(stray).Message, StringComparison.Ordinal);
            Assert.True(DataManager.coins.number > 0, "a new player's coins, read on the game's own thread");
        }
        finally
        {
            // The store's last write still reads the game's online time.
            start.Dispose();
            GameSession.End();
        }
    }

    [Fact]
    public void A_lock_file_that_is_a_directory_stops_the_start_saying_so()
    {
        // A directory under the lock's name cannot be opened as a file, and the reason has to name
        // that instead of claiming another game is running.
        Directory.CreateDirectory(Path.Join(dataDirectory, InstanceLock.FileName));
        using var log = new DevLog(console, TimeProvider.System);
        using var start = GameStart.Prepare(new LaunchOptions(Offline: true, Mute: true), dataDirectory, log);

        Assert.True(start.Stopped);
        Assert.Contains("lapyard.lock is a directory", start.StopReason, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        console.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
