using Lapyard.Engine.Scene;

namespace Lapyard.Game.Core;

/// <summary>
/// The live state of one running game: its services and every piece of state that the game's
/// static names (<c>DataManager</c>, the controller's flags, the video events, the table caches)
/// forward to. A world has one session; starting a session is the only reset, since each piece
/// of state is created fresh, on first use, inside the session that asks for it.
/// </summary>
public sealed class GameSession
{
    // Each logical flow (a test, the desktop's main thread) sees the session it started, so
    // tests that build games run side by side.
    private static readonly AsyncLocal<GameSession?> Ambient = new();
    private static int slotCount;

    private object?[] slots = new object?[32];
    private NumberFormat numberFormat = NumberFormat.Plain;

    private GameSession(CoreServices services) => Services = services;

    /// <summary>The session of the running game; fails when none has started.</summary>
    public static GameSession Current =>
        Ambient.Value ?? throw new InvalidOperationException("No game session has started.");

    /// <summary>The session of the running game, or null when none has started.</summary>
    public static GameSession? CurrentOrNull => Ambient.Value;

    /// <summary>What the game reaches outside itself.</summary>
    public CoreServices Services { get; }

    /// <summary>How this session writes amounts; handed to <see cref="BigNumber"/> while the session is current.</summary>
    public NumberFormat NumberFormat
    {
        get => numberFormat;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            numberFormat = value;
            if (ReferenceEquals(Ambient.Value, this))
            {
                BigNumber.UseFormat(value);
            }
        }
    }

    /// <summary>The world this session runs in; null for a session without one (plain table work).</summary>
    public World? World { get; private set; }

    /// <summary>Starts a fresh session over <paramref name="services"/> and makes it current.</summary>
    public static GameSession Start(CoreServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var session = new GameSession(services);
        session.MakeCurrent();
        return session;
    }

    /// <summary>
    /// Starts a session for <paramref name="world"/>: registered among its services and made
    /// current at the start of each of its frames, so the world's components always see it.
    /// </summary>
    public static GameSession StartFor(World world, CoreServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Services.Contains<GameSession>())
        {
            world.AddFrameHook(Engine.Hosting.FramePhase.Input, () => world.Services.Get<GameSession>().MakeCurrent());
        }

        var session = Start(services);
        session.World = world;
        world.Services.Add(session);
        return session;
    }

    /// <summary>Makes this session the one the static names forward to.</summary>
    public void MakeCurrent()
    {
        Ambient.Value = this;
        BigNumber.UseFormat(numberFormat);
    }

    /// <summary>Ends the current session (if any): the static names fail until the next start.</summary>
    public static void End()
    {
        Ambient.Value = null;
        BigNumber.UseFormat(NumberFormat.Plain);
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal T Slot<T>(int index, Func<T> create)
        where T : class
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        return (T)(slots[index] ??= create());
    }
}
