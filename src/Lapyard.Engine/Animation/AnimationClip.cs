using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>
/// A clip written in code: curves over time for properties of the animated object or its named
/// children, and events at moments of the clip. Build it fluently:
/// <code>
/// new AnimationClip("Open", 1f)
///     .Scale("Lid", Vector3Curve.Smooth(new(0f, Vector3.One), new(1f, Vector3.Zero)))
///     .Event(1f, "OnOpened");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>A clip with no tracks yet.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="length">The clip's length in seconds (0 or more).</param>
    /// <param name="loop">Whether it starts over at the end; otherwise it holds its last pose.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>The tracks in the order they were added (later tracks of one property win).</summary>
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a track of the local position of the object at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, Vector3Curve curve) => Add(ClipTrack.Transform(path, ClipProperty.LocalPosition, curve));

    /// <summary>Adds a track of the local Euler angles (degrees) of the object at <paramref name="path"/>.</summary>
    public AnimationClip Rotation(string path, Vector3Curve curve) => Add(ClipTrack.Transform(path, ClipProperty.LocalEulerAngles, curve));

    /// <summary>Adds a track of the local scale of the object at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, Vector3Curve curve) => Add(ClipTrack.Transform(path, ClipProperty.LocalScale, curve));

    /// <summary>Adds a track that hands a float to <paramref name="setter"/> for the object at <paramref name="path"/>.</summary>
    public AnimationClip Custom(string path, FloatCurve curve, Action<GameObject, float> setter) => Add(ClipTrack.Custom(path, curve, setter));

    /// <summary>Adds a track.</summary>
    public AnimationClip Add(ClipTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event calling <paramref name="methodName"/> on the animated object's components at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, string methodName) => Add(AnimationEvent.Method(time, methodName));

    /// <summary>Adds an event running <paramref name="callback"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, Action callback) => Add(AnimationEvent.Call(time, callback));

    /// <summary>Adds an event; its time must lie within the clip.</summary>
    public AnimationClip Add(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(animationEvent),
                $"Event at {animationEvent.Time} s lies past the end of clip '{Name}' ({Length} s).");
        }

        events.Add(animationEvent);
        return this;
    }
}
