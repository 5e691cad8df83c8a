using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Raylib_cs;
using EngineColor = Lapyard.Engine.Rendering.Color;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The 3D board under the main camera: opaque meshes first, then see-through meshes, flat
/// pictures, trails and particles without writing depth, so they blend over what stands behind them. Objects under a
/// canvas belong to the UI pass and are left out.
/// </summary>
internal sealed class BoardPass
{
    /// <summary>Corners of a particle's round shape.</summary>
    public const int ParticleSides = 8;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Action<MeshRenderer, BoardPass> DrawOpaque = static (mesh, pass) => pass.Mesh(mesh, opaque: true);
    private static readonly Action<MeshRenderer, BoardPass> DrawSeeThrough = static (mesh, pass) => pass.Mesh(mesh, opaque: false);
    private static readonly Action<ParticleEffect, BoardPass> DrawParticles = static (effect, pass) => pass.Particles(effect);
    private static readonly Action<Trail, BoardPass> DrawTrail = static (trail, pass) => pass.TrailRibbon(trail);
    private static readonly Action<SpriteRenderer, BoardPass> DrawSprite = static (sprite, pass) => pass.Sprite(sprite);

    /// <summary>Triangles sent by the last <see cref="Draw"/>.</summary>
    public int Triangles { get; private set; }

    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private Vector3 cameraPosition;

    /// <summary>Draws <paramref name="world"/>'s board as seen by <paramref name="camera"/>.</summary>
    public void Draw(World world, Camera camera)
    {
        cameraRight = camera.Transform.Right;
        cameraUp = camera.Transform.Up;
        cameraPosition = camera.Transform.Position;
        Triangles = 0;
        Begin(camera);
        world.ForEachActive(this, DrawOpaque);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        world.ForEachActive(this, DrawSeeThrough);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        world.ForEachActive(this, DrawSprite);
        world.ForEachActive(this, DrawTrail);
        world.ForEachActive(this, DrawParticles);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        End();
    }

    /// <summary>Whether <paramref name="component"/> sits under a canvas (the UI draws it).</summary>
    public static bool IsUnderCanvas(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private void Mesh(MeshRenderer mesh, bool opaque)
    {
        if (!mesh.Visible || (mesh.Color.A >= 1f) != opaque || IsUnderCanvas(mesh))
        {
            return;
        }

        var world = mesh.Transform.LocalToWorldMatrix;
        Triangles += UnitMeshes.Triangles(mesh.Shape).Length / 3;
        MeshPainter.Draw(mesh.Shape, world, mesh.Color, lit: !mesh.Unlit);
    }

    private void Sprite(SpriteRenderer sprite)
    {
        if (sprite.Visible && !IsUnderCanvas(sprite))
        {
            WorldSprites.Draw(sprite, cameraRight, cameraUp);
        }
    }

    private void Particles(ParticleEffect effect)
    {
        var particles = effect.Particles;
        if (particles.Count == 0 || IsUnderCanvas(effect))
        {
            return;
        }

        var toWorld = effect.Transform.LocalToWorldMatrix;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var centre = Vector3.Transform(particle.Position, toWorld);
            Disc(centre, effect.SizeOf(particle) / 2f, effect.ColorOf(particle));
            Triangles += ParticleSides;
        }
    }

    private void Disc(Vector3 centre, float radius, EngineColor color)
    {
        if (radius <= 0f || color.A <= 0f)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(ParticleSides * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(MeshPainter.ToByte(color.R), MeshPainter.ToByte(color.G), MeshPainter.ToByte(color.B), MeshPainter.ToByte(color.A));
        var previous = centre + (cameraRight * radius);
        for (var side = 1; side <= ParticleSides; side++)
        {
            var angle = 2f * MathF.PI * side / ParticleSides;
            var point = centre + (((cameraRight * MathF.Cos(angle)) + (cameraUp * MathF.Sin(angle))) * radius);
            Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
            Rlgl.Vertex3f(previous.X, previous.Y, previous.Z);
            Rlgl.Vertex3f(point.X, point.Y, point.Z);
            previous = point;
        }

        Rlgl.End();
    }

    // A ribbon through the trail's points, turned to face the camera, fading along its age.
    private void TrailRibbon(Trail trail)
    {
        var points = trail.Points;
        if (points.Count < 2 || IsUnderCanvas(trail))
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit((points.Count - 1) * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var along = b.Position - a.Position;
            var side = Vector3.Cross(along, cameraPosition - a.Position);
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side);
            var (aLeft, aRight) = (a.Position + (side * (trail.WidthAt(a.Age) / 2f)), a.Position - (side * (trail.WidthAt(a.Age) / 2f)));
            var (bLeft, bRight) = (b.Position + (side * (trail.WidthAt(b.Age) / 2f)), b.Position - (side * (trail.WidthAt(b.Age) / 2f)));
            var (colorA, colorB) = (trail.ColorAt(a.Age), trail.ColorAt(b.Age));
            Corner(aLeft, colorA);
            Corner(aRight, colorA);
            Corner(bRight, colorB);
            Corner(aLeft, colorA);
            Corner(bRight, colorB);
            Corner(bLeft, colorB);
        }

        Rlgl.End();
    }

    private static void Corner(Vector3 point, EngineColor color)
    {
        Rlgl.Color4ub(MeshPainter.ToByte(color.R), MeshPainter.ToByte(color.G), MeshPainter.ToByte(color.B), MeshPainter.ToByte(color.A));
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();

        // The engine's matrices take row vectors; the batch takes column vectors: transpose.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        // The view goes into the model-view matrix itself (as the window's own 3D mode does):
        // pushing it would move it to the batch's CPU-side transform, which outlives the pass.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();

        // The engine's camera space is left-handed, so outward faces reach the screen clockwise:
        // the side to cull is the one the batch calls the front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }
}
