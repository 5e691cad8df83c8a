/*
 * Keeps callbacks per frame phase and runs a phase's callbacks in the order added.
 */
namespace Lapyard.Engine.Hosting;

/// <summary>The hook lists of one world, one per <see cref="FramePhase"/>.</summary>
internal sealed class FrameHooks
{
    /// <summary>
    /// Indexed by enum value, so FramePhase must count up from 0 without gaps.
    /// </summary>
    private readonly List<Action>[] phases =
        [.. Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<Action>())];

    internal void Add(FramePhase phase, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        phases[(int)phase].Add(hook);
    }

    internal void Remove(FramePhase phase, Action hook) => phases[(int)phase].Remove(hook);

    internal void Run(FramePhase phase)
    {
        var hooks = phases[(int)phase];
        // A hook added to this phase meanwhile still runs in this pass; foreach would throw.
        for (var i = 0; i < hooks.Count; i++)
        {
            hooks[i]();
        }
    }
}
