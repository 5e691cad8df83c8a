using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Core;

/// <summary>
/// The live state of one running game: its services and every piece of state that the game's
/// static names (<c>DataManager</c>, the controller's flags, the video events, the table caches)
/// forward to. A world has one session; starting a session is the only reset, since each piece
/// of state is created fresh, on first use, inside the session that asks for it.
/// </summary>
/// <remarks>
/// A session belongs to one thread at a time: the one that started it, and from then on the one
/// that runs its world's frames (each frame makes the session current on its thread). Any other
/// thread that reads or writes its state fails at once, since nothing in the game's state is safe
/// to share: a worker hands its result to the main-thread dispatcher and logs through the
/// thread-safe log it was given. A flow that resumes on another thread (after an await) takes its
/// session back with <see cref="MakeCurrent"/>.
/// </remarks>
public sealed class GameSession
{
    // Each logical flow (a test, the desktop's main thread) sees the session it started, so
    // tests that build games run side by side.
    private static readonly AsyncLocal<GameSession?> Ambient = new();
    private static int SlotCount;

    private int ownerThread;
    private string ownerName = string.Empty;
    private readonly CoreServices services;
    private object?[] slots = new object?[32];
    private NumberFormat numberFormat = NumberFormat.Plain;

    private GameSession(CoreServices services) => this.services = services;

    /// <summary>The session of the running game; fails when none has started or on a thread that does not own it.</summary>
    public static GameSession Current =>
        CurrentOrNull ?? throw new InvalidOperationException("No game session has started.");

    /// <summary>The session of the running game, or null when none has started; fails on a thread that does not own it.</summary>
    public static GameSession? CurrentOrNull
    {
        get
        {
            var session = Ambient.Value;
            session?.CheckOwner();
            return session;
        }
    }

    /// <summary>What the game reaches outside itself; only on the owning thread.</summary>
    public CoreServices Services
    {
        get
        {
            CheckOwner();
            return services;
        }
    }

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

    /// <summary>Whether the current thread may read and write this session's state.</summary>
    public bool IsOwnedByCurrentThread => Environment.CurrentManagedThreadId == Volatile.Read(ref ownerThread);

    /// <summary>
    /// The log of the current flow's session, from any thread (the log is thread-safe and the
    /// services never change), or null while no session has started.
    /// </summary>
    internal static IGameLog? AmbientLog => Ambient.Value?.services.Log;

    /// <summary>Starts a fresh session over <paramref name="services"/>, owned by the calling flow, and makes it current.</summary>
    public static GameSession Start(CoreServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var session = new GameSession(services);
        session.MakeCurrent();
        return session;
    }

    /// <summary>
    /// Starts a session for <paramref name="world"/>: registered among its services and made
    /// current at the start of each of its frames, so the world's components always see it. The
    /// thread that runs the world's frames owns it; the world itself may have been built on
    /// another thread before.
    /// </summary>
    public static GameSession StartFor(World world, CoreServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Services.Contains<GameSession>())
        {
            world.AddFrameHook(FramePhase.Input, () => world.Services.Get<GameSession>().MakeCurrent());
        }

        var session = Start(services);
        session.World = world;
        world.Services.Add(session);
        return session;
    }

    /// <summary>
    /// Makes this session the one the static names forward to on the calling flow, and hands it to
    /// the calling thread: from now on only this thread may touch its state.
    /// </summary>
    public void MakeCurrent()
    {
        ownerName = Thread.CurrentThread.Name ?? "unnamed";
        Volatile.Write(ref ownerThread, Environment.CurrentManagedThreadId);
        Ambient.Value = this;
        BigNumber.UseFormat(numberFormat);
    }

    /// <summary>Ends the current flow's session when it is <paramref name="session"/>; from any thread.</summary>
    public static void End(GameSession session)
    {
        if (Ambient.Value == session)
        {
            End();
        }
    }

    /// <summary>Ends the current session (if any): the static names fail until the next start.</summary>
    public static void End()
    {
        Ambient.Value = null;
        BigNumber.UseFormat(NumberFormat.Plain);
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref SlotCount) - 1;

    internal T Slot<T>(int index, Func<T> create)
        where T : class
    {
        CheckOwner();
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        return (T)(slots[index] ??= create());
    }

    private void CheckOwner()
    {
        if (!IsOwnedByCurrentThread)
        {
            var thread = Thread.CurrentThread;
            throw new InvalidOperationException(
                $"The game session belongs to thread {ownerThread} ({ownerName}), but thread {thread.ManagedThreadId} ({thread.Name ?? "unnamed"}) touched it. "
                + "Game state is read and written only on the thread that runs the world's frames: post the work to the main-thread dispatcher, log from a worker through the log it was handed, "
                + "and let a flow that resumed on another thread take its session back with MakeCurrent.");
        }
    }
}
