/*
 * Runs one launch from parsed options to exit code. Export and import finish early, without a
 * window. Otherwise a worker prepares the save and world while this thread opens a hidden window,
 * and Run joins the two before it shows anything. It then either writes icons or contact sheets,
 * or adds the desktop services to the world, starts it and hands control to GameRunner until the
 * game ends. Cleanup relies on declaration order: drawing resources go before the window, then
 * audio, the prepared start and last the log.
 */
using System.Diagnostics;
using System.Runtime;
using Lapyard.Desktop.Audio;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Desktop.Hosting;

/// <summary>Builds the desktop services, opens the window and runs the game until it ends.</summary>
internal static class DesktopApp
{
    /// <summary>The window title.</summary>
    public const string Title = "Lapyard";

    /// <summary>Runs the game with <paramref name="options"/>; the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Started first, so that the first-frame time logged later includes preparation and
        // opening the window.
        var sinceStart = Stopwatch.StartNew();
        AudioStartup.StartSynthesis(options.Mute);
        using var log = new DevLog(Console.Out, TimeProvider.System, options.Verbose);
        var dataDirectory = DataDirectory.ResolveForThisMachine(options.DataDir);
        // Export comes before Prepare and the window, so it needs neither a display nor the game
        // settings.
        if (options.Export is { } exportTo)
        {
            return SaveTransfer.Export(dataDirectory, exportTo, Console.Out, Console.Error);
        }

        if (options.Import is { } importFrom)
        {
            // An import needs the save key from the settings to check the file. If the settings do
            // not load, the run stops with exit code 1, while a refused import gives 2.
            return GameStart.TryLoadSettings(out _, out var importSettings, out var importFault)
                ? SaveTransfer.Import(dataDirectory, importFrom, importSettings.SaveKey, TimeProvider.System.GetUtcNow().UtcDateTime, Console.Out, Console.Error)
                : Stop(importFault);
        }

        // The window opens hidden while a worker gets the save and the world ready; it shows only
        // once they let the game start, so a start that stops never flashes a window.
        var preparing = Task.Run(() => GameStart.Prepare(options, dataDirectory, log));
        // A failure is kept in windowFault, not thrown, so the worker is still waited for and its
        // result can be disposed.
        var window = TryOpenWindow(options, log, out var windowFault);
        // A blocking wait, not an await, keeps the window calls that follow on the thread that
        // opened the window.
        using var start = WaitFor(preparing, window);
        // Tested before the missing window: if both failed, the reason from the preparation is the
        // one reported. The window must be closed by hand here, because the using block that owns
        // it is not entered yet. With no StopReason, only the exit code tells of the stop.
        if (start.Stopped)
        {
            window?.Dispose();
            return start.StopReason is { } reason ? Stop(reason) : LaunchCommand.ExitCrashed;
        }

        if (window is null)
        {
            // An unavailable window is an expected condition and gets one plain line for the user.
            // Any other fault is logged in full, with its stack trace, for diagnosis.
            if (windowFault is WindowUnavailableException)
            {
                log.Info($"stopped: {windowFault.Message}");
                return Stop(windowFault.Message);
            }

            log.Error($"the game stopped: {windowFault}");
            return LaunchCommand.ExitCrashed;
        }

        var world = start.World;
        // Stands in until the real backend opens, so the finally block has something to close when
        // the icon or contact-sheet branch returns early or a step before audio throws.
        IAudioBackend audio = new NullAudioBackend();
        var audioOpened = false;
        try
        {
            using (window)
            {
                // Set while the window is still hidden, so it has its icon when it appears.
                GameIcon.SetOnWindow();
                window.Show();
                if (options.Icons is { } iconDirectory)
                {
                    foreach (var written in GameIcon.Write(iconDirectory))
                    {
                        log.Info($"icon written to {written}");
                    }

                    return LaunchCommand.ExitOk;
                }

                if (options.ContactSheets is { } sheets)
                {
                    using var captions = UiFont.Load(start.Glyphs, log);
                    foreach (var written in ModelSheets.Write(sheets, start.Resources, captions))
                    {
                        log.Info($"contact sheet written to {written}");
                    }

                    return LaunchCommand.ExitOk;
                }

                // Audio, building pictures and text measuring are registered before
                // GameAssembly.Start, so the services are in place when the world starts.
                audio = AudioStartup.Open(options.Mute, log, out audioOpened);
                world.Services.Add(audio);
                using var font = UiFont.Load(start.Glyphs, log);
                // Declared before the building thumbnails and the renderer, which both use it, so
                // it is disposed after them. When it is not ready the run goes on and the same
                // object is still passed along.
                using var meshes = new InstancedMeshes();
                if (!meshes.IsReady)
                {
                    log.Warn("the board shader did not compile: the board is drawn on the CPU");
                }

                using var buildings = new BuildingThumbnails(log.Info, meshes);
                world.Services.Add<IBuildingPictures>(buildings);
                using var runtimePictures = new RuntimeTextures(world.Services.Get<RuntimePictures>());
                world.Services.Add<ITextMeasure>(new FontTextMeasure(font));
                GameAssembly.Start(world, log);
                TellSaveNotices(start.Preferences, start.Restored);
                if (start.InstalledDownload)
                {
                    SaveNotice.Tell(CloudDownload.InstalledKey);
                }
                // The handler only records the signal's name; the runner polls it through
                // CloseSignal, so closing happens in the frame loop and not on the signal's
                // thread.
                using var signals = CloseSignals.Listen();
                var backups = new SaveKeeping(dataDirectory, SaveTransfer.Files, log);
                // One instance is shared by the renderer and the runner.
                var stats = new FrameStats();
                using var renderer = new SceneRenderer(font, log, buildings, stats, meshes, runtimePictures);
                var session = new WorldSession(world, start.Preferences, audio, start.Device, renderer, backups);
                var runner = new GameRunner(window, session, log, stats) { CloseSignal = () => signals.Received, FullDetailScreenshot = options.FullDetailScreenshot, DirectUiScreenshot = options.DirectUiScreenshot };
                // Must be attached before Run, which returns only when the game has ended. The JIT
                // figures count the whole process, the worker's share included.
                runner.FirstFrameDrawn += () => log.Info(
                    $"first frame after {sinceStart.ElapsedMilliseconds} ms; {JitInfo.GetCompiledMethodCount()} methods compiled on the way, in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
                runner.Run(options.Frames, options.Screenshot);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever was stored is on disk (the runner writes the store on the way out).
            log.Error($"the game stopped: {exception}");
            return LaunchCommand.ExitCrashed;
        }
        finally
        {
            // Reached from each way out of the try block, after the window is disposed;
            // audioOpened tells Close whether a device was really opened.
            AudioStartup.Close(audio, audioOpened);
        }

        return LaunchCommand.ExitOk;
    }

    // The hidden window, or null with what stopped it (no display, no window library).
    private static RaylibWindow? TryOpenWindow(LaunchOptions options, DevLog log, out Exception? fault)
    {
        try
        {
            // Exactly one of the returned window and the fault is non-null, and Run relies on
            // that.
            fault = null;
            return new RaylibWindow(
                options.Window?.Width ?? RaylibWindow.DefaultWidth,
                options.Window?.Height ?? RaylibWindow.DefaultHeight,
                Title,
                log,
                hidden: true);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            fault = exception;
            return null;
        }
    }

    // The prepared start; a start that failed on the way closes the window before its error goes on.
    private static GameStart WaitFor(Task<GameStart> preparing, RaylibWindow? window)
    {
        try
        {
            // GetResult rethrows the worker's own exception, not an AggregateException around it.
            return preparing.GetAwaiter().GetResult();
        }
        catch
        {
            // Run has not taken over the window at this point, so nothing else would close it. The
            // error then leaves Run, as the wait lies outside its try block.
            window?.Dispose();
            throw;
        }
    }

    // One line on the error stream and exit code 1: the game cannot start without risking the save.
    private static int Stop(string reason)
    {
        Console.Error.WriteLine($"lapyard: {reason}");
        // Returns the code instead of exiting the process, so the caller's using declarations
        // still run.
        return LaunchCommand.ExitCrashed;
    }

    private static void TellSaveNotices(FilePreferenceStore preferences, IReadOnlyCollection<string> restored)
    {
        // One notice covers the whole start: three restored files still give a single message.
        if (restored.Count > 0)
        {
            SaveNotice.Tell(SaveNotice.RestoredKey);
        }

        // A non-null problem picks the message for that failure; null means writing works again.
        // The handler stays attached for the rest of the run.
        preferences.WriteProblemChanged += problem =>
            SaveNotice.Tell(problem is { } failing ? SaveNotice.ForProblem(failing) : SaveNotice.SavedAgainKey);
    }
}
