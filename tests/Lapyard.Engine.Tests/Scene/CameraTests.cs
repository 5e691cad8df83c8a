/*
 * Checks that the camera's conversions between world and screen agree with each other and with its
 * view-projection matrix. The shared scene helper supplies the camera, and the expected values
 * rest on a 720 by 1280 screen and a camera looking at the world origin from a distance of
 * sqrt(200). Screen points carry the depth in Z.
 */
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Scene;

public sealed class CameraTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public CameraTests() => camera = Scenes.Camera(host.World);

    /// <summary>
    /// The first case is the screen centre at the look-at distance, sqrt(200) = 14.142136. Others
    /// lie on or near the screen edges, at fractional pixels, or use the orthographic projection.
    /// </summary>
    [Theory]
    [InlineData(false, 360f, 640f, 14.142136f)]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(false, 719f, 1279f, 40f)]
    [InlineData(false, 100.5f, 900.25f, 0.5f)]
    [InlineData(true, 0f, 1280f, 3f)]
    [InlineData(true, 512f, 20f, 12f)]
    public void Screen_to_world_and_back_returns_the_same_point(bool orthographic, float x, float y, float depth)
    {
        camera.Orthographic = orthographic;
        var screen = new Vector3(x, y, depth);

        var back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen));

        Assert.True(Vector3.Distance(screen, back) < 1e-3f, $"{screen} came back as {back}");
    }

    [Fact]
    public void The_point_looked_at_is_the_screen_centre_at_its_distance()
    {
        var screen = camera.WorldToScreenPoint(Vector3.Zero);

        Assert.Equal(360f, screen.X, 3);
        Assert.Equal(640f, screen.Y, 3);
        Assert.Equal(MathF.Sqrt(200f), screen.Z, 3);
    }

    [Fact]
    public void Screen_y_grows_downwards_and_x_to_the_right()
    {
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));

        Assert.True(up.Y < centre.Y);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void The_view_projection_matrix_places_points_where_world_to_screen_does()
    {
        var world = new Vector3(2f, -1f, 3f);
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        // Dividing by W turns clip coordinates into a range of -1 to 1 across the screen.
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);

        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal((ndc.X + 1f) * 0.5f * 720f, screen.X, 2);
        // Y is flipped because it grows upwards here but downwards on the screen: 1 maps to 0 and
        // -1 to 1280.
        Assert.Equal((1f - ndc.Y) * 0.5f * 1280f, screen.Y, 2);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_the_world_point_behind_it()
    {
        var world = new Vector3(1.5f, 0.25f, -2f);
        var screen = camera.WorldToScreenPoint(world);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // With a unit-length direction, this dot product is the distance along the ray to its
        // nearest point to world, so any gap left there is the ray's miss.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(world, ray.GetPoint(along)) < 1e-3f);
    }
}
