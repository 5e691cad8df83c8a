using System.Numerics;

namespace Lapyard.Game.Resources.Scenes;

/// <summary>
/// Where everything of the main scene stands, in world units (y up). The board lies on the ground
/// at <see cref="GroundY"/>; the camera looks down on it from the bottom of the screen, and every
/// object standing on the board leans back by <see cref="ViewTilt"/> like the blocks do, so that
/// all of them are seen from the same angle.
/// </summary>
public static class BoardLayout
{
    /// <summary>Height of the ground plane, a little below the grid so the leaning tiles clear it.</summary>
    public const float GroundY = 18f;

    /// <summary>Height of the grid's parent object, chosen so a building lifted to the drag height of 30 hovers just above the others.</summary>
    public const float GridY = 20f;

    /// <summary>Tilt in degrees about X of the models standing on the board (the blocks' own rotation leans them by the same).</summary>
    public const float ViewTilt = 25f;

    /// <summary>Height in world units to which a dragged building is lifted.</summary>
    public const float DragHeight = 30f;

    /// <summary>Vertical field of view of the camera, in degrees.</summary>
    public const float CameraFieldOfView = 25f;

    /// <summary>Camera pitch in degrees: looking down, 20° short of straight down.</summary>
    public const float CameraPitch = 70f;

    /// <summary>Height of the track surface above the ground, where runners put their feet.</summary>
    public const float TrackSurface = 0.12f;

    /// <summary>Width of the track, in world units.</summary>
    public const float TrackWidth = 8f;

    /// <summary>Radius of the track's corners along its middle line.</summary>
    public const float TrackCornerRadius = 12f;

    /// <summary>Half the distance between the middle lines of the left and right straights.</summary>
    public const float TrackHalfWidth = 31f;

    /// <summary>Half the distance between the middle lines of the top and bottom straights.</summary>
    public const float TrackHalfDepth = 56f;

    /// <summary>Position of the grid's parent object (the block manager's): the block formulas work in its space, and this puts the middle of the grid at world x = 0, z = 0.</summary>
    public static Vector3 GridOrigin => new(-11f, GridY, 10f);

    /// <summary>
    /// The camera's position: aimed at the middle of the track loop and far enough back that the
    /// tallest buildings of the full grid's first row clear the display's top band while the
    /// track's bottom curve, the start gate and the bin stay above the bottom bar.
    /// </summary>
    public static Vector3 CameraPosition => new(0f, 414f, -151f);

    /// <summary>The camera's rotation as Euler angles in degrees.</summary>
    public static Vector3 CameraEuler => new(CameraPitch, 0f, 0f);

    /// <summary>The direction the sunlight travels (from the upper left of the screen, downwards).</summary>
    public static Vector3 LightDirection => Vector3.Normalize(new Vector3(0.5f, -1f, -0.35f));

    /// <summary>Middle of the track loop on the ground (x, z).</summary>
    public static Vector2 TrackCentre => new(0f, -6.5f);

    /// <summary>
    /// Where runners set off, as the distance along the loop from the middle of the bottom straight:
    /// halfway round the bottom right corner, where the gate is seen at an angle and a building
    /// dropped on it touches no block.
    /// </summary>
    public static float StartDistance => TrackHalfWidth - TrackCornerRadius + (MathF.PI * TrackCornerRadius / 4f);

    /// <summary>Distance along the track from the lap line to the start gate.</summary>
    public const float LapLineBeforeStart = 14f;

    /// <summary>The runners' parent object: at ground level, so the track loop is written in ground coordinates.</summary>
    public static Vector3 RunnerOrigin => new(0f, GroundY, 0f);

    /// <summary>The start point, on the track's middle line at the start.</summary>
    public static Vector3 StartPoint => OnGround(TrackPath.Board.PointAt(0f));

    /// <summary>The lap line, on the track's middle line just before the start gate.</summary>
    public static Vector3 LapLine => OnGround(TrackPath.Board.PointAtDistance(-LapLineBeforeStart));

    /// <summary>The sale bin, in the yard between the grid and the bottom straight.</summary>
    public static Vector3 TrashPoint => new(-16f, GroundY, -52f);

    /// <summary>The balloon's flight line: high over every building, crossing the upper middle of the view below the display's top bars.</summary>
    public static Vector3 BalloonOrigin => new(0f, GroundY + 60f, -25f);

    /// <summary>Half the width of the balloon's flight, from one side out of view to the other.</summary>
    public const float BalloonFlightHalfWidth = 75f;

    private static Vector3 OnGround(Vector2 point) => new(point.X, GroundY, point.Y);
}
