using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Scenes;

/// <summary>
/// The balloon: a hot-air balloon that waits out of view until its animator's "isShow" is set
/// together with "isRight" (it then drifts across from left to right) or "isLeft" (from right to
/// left). Its flight calls the balloon component's "PlayingMusic" as it sets off and
/// "StopMoving" once it has left the view, which clears the flags for the next flight.
/// </summary>
public static class BalloonRig
{
    /// <summary>The flight flags of the balloon's animator.</summary>
    public const string ShowParameter = "isShow";

    /// <summary>Flag of a flight from right to left.</summary>
    public const string LeftParameter = "isLeft";

    /// <summary>Flag of a flight from left to right.</summary>
    public const string RightParameter = "isRight";

    /// <summary>State while the balloon waits out of view.</summary>
    public const string HiddenState = "Hidden";

    /// <summary>State of a flight from left to right.</summary>
    public const string FlyRightState = "FlyRight";

    /// <summary>State of a flight from right to left.</summary>
    public const string FlyLeftState = "FlyLeft";

    /// <summary>Seconds of one flight across.</summary>
    public const float FlightSeconds = 12f;

    /// <summary>Animation event at the start of a flight: the balloon's sound.</summary>
    public const string SoundEvent = "PlayingMusic";

    /// <summary>Animation event at the end of a flight: clears the flight flags.</summary>
    public const string LandedEvent = "StopMoving";

    /// <summary>Where the balloon waits, in its flight parent's space (out of view).</summary>
    public static Vector3 HiddenPosition => new(-100f, 0f, 0f);

    /// <summary>Makes the balloon under a new flight parent in <paramref name="world"/> and returns the balloon.</summary>
    public static GameObject Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var flight = world.CreateGameObject("BalloonFlight");
        flight.Transform.Position = BoardLayout.BalloonOrigin;
        var balloon = world.CreateGameObject("Balloon", flight.Transform);
        balloon.Transform.LocalPosition = HiddenPosition;
        var lean = balloon.CreateChild("Tilt");
        lean.Transform.LocalEulerAngles = new Vector3(BoardLayout.ViewTilt, 0f, 0f);
        FigureBuilder.Build(PropModels.Balloon(), lean.Transform);

        // The press volume is the box round the drawn balloon, so a click that lands on the
        // envelope or the basket catches it wherever the flight has taken it.
        var drawn = DrawnBox(balloon);
        var collider = balloon.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = (drawn.Min + drawn.Max) / 2f;
        collider.Size = drawn.Max - drawn.Min;

        var animator = balloon.AddComponent<Animator>();
        animator.AddBool(ShowParameter);
        animator.AddBool(LeftParameter);
        animator.AddBool(RightParameter);
        animator.AddState(HiddenState, new AnimationClip(HiddenState, 0f).Position(string.Empty, Vector3Curve.Linear(new Vector3Key(0f, HiddenPosition))));
        animator.AddState(FlyRightState, Flight(FlyRightState, -1f));
        animator.AddState(FlyLeftState, Flight(FlyLeftState, 1f));
        animator.AddTransition(HiddenState, FlyRightState, BoolCondition.IsTrue(ShowParameter), BoolCondition.IsTrue(RightParameter));
        animator.AddTransition(HiddenState, FlyLeftState, BoolCondition.IsTrue(ShowParameter), BoolCondition.IsTrue(LeftParameter));
        animator.AddTransition(FlyRightState, HiddenState, BoolCondition.IsFalse(ShowParameter));
        animator.AddTransition(FlyLeftState, HiddenState, BoolCondition.IsFalse(ShowParameter));
        return balloon;
    }

    // The box round every mesh under the balloon, in the balloon's own space.
    private static (Vector3 Min, Vector3 Max) DrawnBox(GameObject balloon)
    {
        var toBalloon = balloon.Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in balloon.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var toBalloonSpace = mesh.Transform.LocalToWorldMatrix * toBalloon;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var point = Vector3.Transform(corner, toBalloonSpace);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }

        return (min, max);
    }

    // Drifts across from the side of fromSide (−1 left, +1 right), bobbing gently.
    private static AnimationClip Flight(string name, float fromSide)
    {
        var half = BoardLayout.BalloonFlightHalfWidth;
        const int steps = 8;
        var keys = new Vector3Key[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var bob = MathF.Sin(t * MathF.PI * 4f) * 2.5f;
            keys[i] = new Vector3Key(t * FlightSeconds, new Vector3(fromSide * half * (1f - (2f * t)), bob, -8f * MathF.Sin(t * MathF.PI)));
        }

        return new AnimationClip(name, FlightSeconds)
            .Position(string.Empty, Vector3Curve.Smooth(keys))
            .Event(0.2f, SoundEvent)
            .Event(FlightSeconds, LandedEvent);
    }
}
