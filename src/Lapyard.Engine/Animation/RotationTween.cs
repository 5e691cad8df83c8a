using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>The local axis a <see cref="RotationTween"/> turns about.</summary>
public enum RotationAxis
{
    /// <summary>The local X axis.</summary>
    X,

    /// <summary>The local Y axis.</summary>
    Y,

    /// <summary>The local Z axis (a wheel facing the viewer).</summary>
    Z,
}

/// <summary>
/// Turns its object about one local axis from one angle to another over a time, with cubic
/// ease-out, then calls back once. The turn is taken as given: from 10° to 1930° is five whole
/// revolutions and 240° more, never shortened.
/// </summary>
public sealed class RotationTween : Component
{
    private Vector3 baseAngles;
    private Action? onComplete;
    private float elapsed;

    /// <summary>Whether a turn is running.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The axis of the current or last turn.</summary>
    public RotationAxis Axis { get; private set; } = RotationAxis.Z;

    /// <summary>The start angle of the current or last turn, in degrees.</summary>
    public float FromDegrees { get; private set; }

    /// <summary>The end angle of the current or last turn, in degrees.</summary>
    public float ToDegrees { get; private set; }

    /// <summary>The length of the current or last turn, in seconds.</summary>
    public float DurationSeconds { get; private set; }

    /// <summary>The angle reached so far about <see cref="Axis"/>, in degrees (not wrapped to 360).</summary>
    public float CurrentDegrees { get; private set; }

    /// <summary>The easing from progress to turned fraction; cubic ease-out unless changed.</summary>
    public Func<float, float> Ease { get; set; } = Easing.CubicOut;

    /// <summary>
    /// Starts a turn about <paramref name="axis"/> from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> over <paramref name="seconds"/>, replacing any running turn
    /// (whose callback is then never called). A turn of no time ends at once.
    /// </summary>
    public void Rotate(RotationAxis axis, float fromDegrees, float toDegrees, float seconds, Action? onComplete = null)
    {
        Axis = axis;
        FromDegrees = fromDegrees;
        ToDegrees = toDegrees;
        DurationSeconds = Math.Max(0f, seconds);
        this.onComplete = onComplete;
        baseAngles = Transform.LocalEulerAngles;
        elapsed = 0f;
        IsRunning = true;
        SetAngle(fromDegrees);
        if (DurationSeconds == 0f)
        {
            Finish();
        }
    }

    /// <summary>Starts a turn from the object's present angle about <paramref name="axis"/> to <paramref name="toDegrees"/>.</summary>
    public void RotateTo(RotationAxis axis, float toDegrees, float seconds, Action? onComplete = null) =>
        Rotate(axis, Component(Transform.LocalEulerAngles, axis), toDegrees, seconds, onComplete);

    /// <summary>Stops the turn where it is; its callback is not called.</summary>
    public void Cancel()
    {
        IsRunning = false;
        onComplete = null;
    }

    /// <inheritdoc/>
    public override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/> game seconds.</summary>
    internal void Tick(float seconds)
    {
        if (!IsRunning)
        {
            return;
        }

        elapsed += seconds;
        if (elapsed >= DurationSeconds)
        {
            Finish();
            return;
        }

        SetAngle(FromDegrees + ((ToDegrees - FromDegrees) * Ease(elapsed / DurationSeconds)));
    }

    private void Finish()
    {
        SetAngle(ToDegrees);
        IsRunning = false;
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    private void SetAngle(float degrees)
    {
        CurrentDegrees = degrees;
        Transform.LocalEulerAngles = Axis switch
        {
            RotationAxis.X => baseAngles with { X = degrees },
            RotationAxis.Y => baseAngles with { Y = degrees },
            _ => baseAngles with { Z = degrees },
        };
    }

    private static float Component(Vector3 angles, RotationAxis axis) => axis switch
    {
        RotationAxis.X => angles.X,
        RotationAxis.Y => angles.Y,
        _ => angles.Z,
    };
}
