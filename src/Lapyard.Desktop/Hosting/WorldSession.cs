using System.Diagnostics;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Scene;
using Lapyard.Desktop.Services;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// The running world as the frame loop drives it: feeds the window's input, steps the world
/// (whose input phase drains the main-thread queue), keeps the sounds fed and flushes the preference store every few
/// seconds, on going to the background and at the end.
/// </summary>
internal sealed class WorldSession : IGameSession
{
    private readonly FilePreferenceStore preferences;
    private readonly IAudioBackend audio;
    private readonly DesktopDevice device;
    private readonly IWorldView view;
    private readonly SaveKeeping? keeping;
    private readonly Stopwatch running = Stopwatch.StartNew();
    private bool pressStartedOnView;
    private bool wasHeld;

    public WorldSession(
        World world,
        FilePreferenceStore preferences,
        IAudioBackend audio,
        DesktopDevice device,
        IWorldView view,
        SaveKeeping? keeping = null)
    {
        this.keeping = keeping;
        World = world;
        this.preferences = preferences;
        this.audio = audio;
        this.device = device;
        this.view = view;
        world.Screen.SetSize(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
    }

    /// <summary>The world this session runs.</summary>
    public World World { get; }

    public bool QuitRequested => device.QuitRequested;

    public bool BatterySaver => PlayerSettings.BatterySaver;

    public void Step(float frameSeconds, in WindowInput input)
    {
        FeedInput(input);
        World.Step(frameSeconds);
        audio.Update();
        preferences.FlushIfDue(running.Elapsed.TotalSeconds);
        keeping?.Played(frameSeconds, preferences);
    }

    public void DrawView(in Letterbox placement) => view.Draw(World, placement);

    public void PrepareView() => view.Prepare();

    public void SetBackground(bool inBackground)
    {
        World.SetApplicationPaused(inBackground);
        if (inBackground)
        {
            preferences.Save();
        }
    }

    public void Shutdown()
    {
        SaveWrites.Flush();
        preferences.Save();
        keeping?.Snapshot(preferences);
    }

    // A press that starts on a bar is not a press on the board; a drag that started on the view
    // keeps going when it leaves it.
    private void FeedButton(bool down, bool onView)
    {
        if (down)
        {
            pressStartedOnView = onView;
        }

        wasHeld = down;
        if (pressStartedOnView)
        {
            World.Input.FeedButton(down);
        }
    }

    private void FeedInput(in WindowInput input)
    {
        if (World.Services.TryGet<ScriptedPointer>(out var scripted))
        {
            // A scripted player (the kill test) holds the pointer instead of the window.
            World.Input.Feed(scripted.Position, scripted.Held);
            return;
        }

        var onView = input.Pointer.X >= 0 && input.Pointer.Y >= 0
            && input.Pointer.X < World.Screen.Width && input.Pointer.Y < World.Screen.Height;
        World.Input.FeedPosition(input.Pointer);
        if (input.ButtonEvents is { } events)
        {
            foreach (var down in events)
            {
                FeedButton(down, onView);
            }
        }
        else if (input.PointerHeld != wasHeld)
        {
            FeedButton(input.PointerHeld, onView);
        }

        if (input.Scroll != 0f && onView)
        {
            World.Input.FeedWheel(input.Scroll);
        }

        if (input.BackPressed)
        {
            World.Input.FeedBack();
        }

        foreach (var key in input.Keys ?? [])
        {
            World.Input.FeedKey(key);
        }
    }
}
