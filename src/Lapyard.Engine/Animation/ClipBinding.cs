using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>
/// Applies clips to one animated object: finds each track's target below it (remembering the
/// find while the target stays in place) and delivers events to the object's components that
/// receive them (<see cref="IAnimationEventReceiver"/>).
/// </summary>
internal sealed class ClipBinding
{
    private readonly Component owner;
    private readonly Dictionary<string, GameObject> targets = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> fired = [];

    public ClipBinding(Component owner) => this.owner = owner;

    /// <summary>Moves <paramref name="playhead"/> on by <paramref name="delta"/> seconds, poses the object and fires the events passed.</summary>
    public void Advance(ClipPlayhead playhead, double delta)
    {
        fired.Clear();
        playhead.Advance(delta, fired);
        Apply(playhead);
        foreach (var e in fired)
        {
            Fire(e);
        }
    }

    /// <summary>Poses the object as the clip is at the playhead.</summary>
    public void Apply(ClipPlayhead playhead)
    {
        var time = playhead.SampleTime;
        var tracks = playhead.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            // A missing target is skipped: models are often added below the animated object later.
            var track = tracks[i];
            if (Resolve(track.Path) is { } target)
            {
                track.Apply(target, time);
            }
        }
    }

    private GameObject? Resolve(string path)
    {
        var self = owner.GameObject;
        if (path.Length == 0)
        {
            return self;
        }

        if (targets.TryGetValue(path, out var cached) && !cached.IsDestroyed && cached.Transform.IsChildOf(self.Transform))
        {
            return cached;
        }

        targets.Remove(path);
        var found = self.Transform.Find(path)?.GameObject;
        if (found is not null)
        {
            targets[path] = found;
        }

        return found;
    }

    private void Fire(AnimationEvent e)
    {
        if (e.Callback is not null)
        {
            e.Callback();
            return;
        }

        var name = e.MethodName!;
        var received = false;
        // Components are only ever appended, so the count taken now leaves out any a receiver adds.
        var components = owner.GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.IsRemoved && component is IAnimationEventReceiver receiver && receiver.OnAnimationEvent(name))
            {
                received = true;
            }
        }

        if (!received)
        {
            throw new InvalidOperationException(
                $"Animation event '{name}' on '{owner.GameObject.Name}' has no receiver: no component there receives an event of that name.");
        }
    }
}
