using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>The local position.</summary>
    LocalPosition,

    /// <summary>The local rotation as Euler angles in degrees.</summary>
    LocalEulerAngles,

    /// <summary>The local scale.</summary>
    LocalScale,

    /// <summary>A float handed to a setter of the game's (a colour's alpha, a fill amount).</summary>
    Custom,
}

/// <summary>
/// One animated property of a clip: a target path below the animated object ("" for the object
/// itself, "Body/Wing" for a child by names) and the curve that drives the property.
/// </summary>
public sealed class ClipTrack
{
    private ClipTrack(string path, ClipProperty property, Vector3Curve? vectorCurve, FloatCurve? floatCurve, Action<GameObject, float>? setter)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
        VectorCurve = vectorCurve;
        FloatCurve = floatCurve;
        Setter = setter;
    }

    /// <summary>The target: "" for the animated object, else child names joined by '/'.</summary>
    public string Path { get; }

    /// <summary>The driven property.</summary>
    public ClipProperty Property { get; }

    /// <summary>The curve of a position, rotation or scale track.</summary>
    public Vector3Curve? VectorCurve { get; }

    /// <summary>The curve of a custom track.</summary>
    public FloatCurve? FloatCurve { get; }

    /// <summary>The setter of a custom track, given the target object and the value.</summary>
    public Action<GameObject, float>? Setter { get; }

    /// <summary>The time of the curve's last key, in seconds.</summary>
    public float EndTime => VectorCurve?.EndTime ?? FloatCurve!.EndTime;

    /// <summary>A track of a transform property.</summary>
    public static ClipTrack Transform(string path, ClipProperty property, Vector3Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == ClipProperty.Custom)
        {
            throw new ArgumentException("A custom track needs a setter; use ClipTrack.Custom.", nameof(property));
        }

        return new ClipTrack(path, property, curve, null, null);
    }

    /// <summary>A track that hands its value to <paramref name="setter"/> every sample.</summary>
    public static ClipTrack Custom(string path, FloatCurve curve, Action<GameObject, float> setter)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(setter);
        return new ClipTrack(path, ClipProperty.Custom, null, curve, setter);
    }

    /// <summary>Sets the property of <paramref name="target"/> to the curve's value at <paramref name="time"/>.</summary>
    internal void Apply(GameObject target, float time)
    {
        var transform = target.Transform;
        switch (Property)
        {
            case ClipProperty.LocalPosition:
                transform.LocalPosition = VectorCurve!.Evaluate(time);
                break;
            case ClipProperty.LocalEulerAngles:
                transform.LocalEulerAngles = VectorCurve!.Evaluate(time);
                break;
            case ClipProperty.LocalScale:
                transform.LocalScale = VectorCurve!.Evaluate(time);
                break;
            default:
                Setter!(target, FloatCurve!.Evaluate(time));
                break;
        }
    }
}
