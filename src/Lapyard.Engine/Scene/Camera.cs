using System.Numerics;
using Lapyard.Engine.Physics;

namespace Lapyard.Engine.Scene;

/// <summary>
/// A camera at its object's position, looking along the object's +Z with +Y up; +X is screen
/// right. Converts between world points and screen points (pixels, origin top-left, y down, z the
/// depth along the view direction in world units).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera <see cref="World.MainCamera"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane, in world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane, in world units.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Whether the camera projects orthographically instead of in perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>World space to camera space (x right, y up, z forward = depth), ignoring the object's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) *
                                Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space with OpenGL conventions (row vectors; x, y, z of the divided
    /// result from -1 to 1, y up, z -1 at the near plane).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            if (Orthographic)
            {
                var halfHeight = OrthographicSize;
                return new Matrix4x4(
                    1f / (halfHeight * Aspect), 0f, 0f, 0f,
                    0f, 1f / halfHeight, 0f, 0f,
                    0f, 0f, 2f / (far - near), 0f,
                    0f, 0f, -(far + near) / (far - near), 1f);
            }

            var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (far + near) / (far - near), 1f,
                0f, 0f, -2f * far * near / (far - near), 0f);
        }
    }

    /// <summary>World space to clip space: <see cref="WorldToCameraMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>
    /// The screen point of <paramref name="world"/>: x, y in pixels (origin top-left, y down) and
    /// z the depth in front of the camera in world units.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(view.Z);
        var screen = World.Screen;
        var x = (1f + (view.X / halfWidth)) * 0.5f * screen.Width;
        var y = (1f - (view.Y / halfHeight)) * 0.5f * screen.Height;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>
    /// The world point at screen point (x, y) in pixels and depth z (world units in front of the
    /// camera); the inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = World.Screen;
        var (halfWidth, halfHeight) = HalfExtentsAt(screenPoint.Z);
        var x = ((screenPoint.X / screen.Width * 2f) - 1f) * halfWidth;
        var y = (1f - (screenPoint.Y / screen.Height * 2f)) * halfHeight;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, screenPoint.Z), Transform.Rotation);
    }

    /// <summary>The ray from the near plane through screen point <paramref name="screenPoint"/> (pixels).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var near = ScreenToWorldPoint(new Vector3(screenPoint, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screenPoint, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    internal override void OnAttached() => World.Cameras.Add(this);

    internal override void OnRemoved() => World.Cameras.Remove(this);

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * Aspect, halfHeight);
    }
}
