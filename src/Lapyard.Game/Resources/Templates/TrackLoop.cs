using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// The runner's lap as an animation clip: position and heading along the track, one loop in
/// <see cref="Seconds"/> at speed 1, leaning back like every model on the board.
/// </summary>
public static class TrackLoop
{
    /// <summary>Seconds of one lap at animator speed 1.</summary>
    public const float Seconds = 5.8f;

    /// <summary>The clip's (and the runner state's) name.</summary>
    public const string Name = "Run";

    /// <summary>Keys per lap: dense enough that straight pieces between them follow the corners closely.</summary>
    public const int KeysPerLap = 240;

    /// <summary>The lap of the main scene's track, for runners placed under the runners' parent object.</summary>
    public static AnimationClip Board { get; } = Create(TrackPath.Board, BoardLayout.RunnerOrigin, BoardLayout.TrackSurface, BoardLayout.ViewTilt);

    /// <summary>
    /// A looping clip that moves an object of a parent at <paramref name="parentPosition"/> (not
    /// turned or scaled) along <paramref name="path"/>, <paramref name="height"/> above the
    /// parent, heading along the path and leaning back by <paramref name="tilt"/> degrees about X.
    /// </summary>
    public static AnimationClip Create(TrackPath path, Vector3 parentPosition, float height, float tilt)
    {
        ArgumentNullException.ThrowIfNull(path);
        var positions = new Vector3Key[KeysPerLap + 1];
        var angles = new Vector3Key[KeysPerLap + 1];
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);
        var previous = Vector3.Zero;
        for (var i = 0; i <= KeysPerLap; i++)
        {
            var t = i / (float)KeysPerLap;
            var time = t * Seconds;
            var point = path.PointAt(t);
            positions[i] = new Vector3Key(time, new Vector3(point.X - parentPosition.X, height, point.Y - parentPosition.Z));
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, path.HeadingAt(t) * MathF.PI / 180f);
            var euler = EulerAngles.FromQuaternion(lean * heading);
            // Keep each angle within half a turn of the last key so that interpolation never spins.
            previous = i == 0 ? euler : Unwrap(euler, previous);
            angles[i] = new Vector3Key(time, previous);
        }

        return new AnimationClip(Name, Seconds, loop: true)
            .Position(string.Empty, Vector3Curve.Linear(positions))
            .Rotation(string.Empty, Vector3Curve.Linear(angles));
    }

    private static Vector3 Unwrap(Vector3 angles, Vector3 near) =>
        new(Closest(angles.X, near.X), Closest(angles.Y, near.Y), Closest(angles.Z, near.Z));

    private static float Closest(float angle, float near) => angle + (360f * MathF.Round((near - angle) / 360f));
}
