namespace Lapyard.Engine.Animation;

/// <summary>
/// A component that takes a clip's events by name (see <see cref="AnimationEvent.Method"/>): the
/// animated object's components hear each such event, and those that know its name act on it.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>Acts on the event <paramref name="name"/>; false when this component has no such event.</summary>
    bool OnAnimationEvent(string name);
}
