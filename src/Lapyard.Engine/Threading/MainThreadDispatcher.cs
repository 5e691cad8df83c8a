using System.Collections.Concurrent;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Threading;

/// <summary>
/// Carries work from background threads to the main thread: any thread may <see cref="Post"/>;
/// the host calls <see cref="Drain"/> on the main thread once a frame. Work posted while a drain
/// runs (including by the work itself) waits for the next frame, so one drain always ends.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>
    /// Registers this dispatcher in <paramref name="world"/> and drains it in the world's input
    /// phase of every frame, so posted work runs at the same point of the frame in every host.
    /// </summary>
    public void AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Add(this);
        world.AddFrameHook(FramePhase.Input, () => Drain());
    }

    /// <summary>How many posted actions wait for the next drain.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Queues <paramref name="action"/> to run on the main thread. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs, in posting order, the actions that were queued when the drain began. An action that
    /// throws ends the drain with its exception; the actions behind it stay queued.
    /// </summary>
    /// <returns>How many actions ran.</returns>
    public int Drain()
    {
        var due = queue.Count;
        var ran = 0;
        while (ran < due && queue.TryDequeue(out var action))
        {
            ran++;
            action();
        }

        return ran;
    }
}
