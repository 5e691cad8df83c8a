using System.Numerics;
using System.Runtime.CompilerServices;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Raylib_cs;
using EngineColor = Lapyard.Engine.Rendering.Color;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The 3D board under the main camera, gathered in one walk of the scene: opaque meshes first
/// (on the graphics card, one instanced call per shape), then see-through meshes, flat pictures,
/// trails and particles without writing depth, so they blend over what stands behind them.
/// Objects under a canvas belong to the UI pass and are left out. Round shapes small on screen
/// are drawn with fewer sides. Still objects (<see cref="GameObject.IsStatic"/>) are drawn from
/// meshes baked once (<see cref="StaticMeshes"/>) when the shader works.
/// </summary>
internal sealed class BoardPass(InstancedMeshes? meshes = null) : ISceneWalker, IPartView
{
    /// <summary>Corners of a particle's round shape.</summary>
    public const int ParticleSides = 6;

    /// <summary>Pixels across from which a round shape is drawn at full detail.</summary>
    public const float FullDetailPixels = 30f;

    /// <summary>Pixels across under which a round shape is drawn at the lowest detail.</summary>
    public const float LowDetailPixels = 6f;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<Matrix4x4> parents = [];
    private readonly List<(MeshRenderer Mesh, Matrix4x4 World)> opaque = [];
    private readonly List<(MeshRenderer Mesh, Matrix4x4 World)> seeThrough = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<Trail> trails = [];
    private readonly List<(ParticleEffect Effect, Matrix4x4 World)> particles = [];

    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private Vector3 cameraPosition;
    private Vector3 cameraForward;
    private bool orthographic;
    private float pixelsPerUnit;
    private Matrix4x4 viewProjection;

    /// <summary>Whether every shape is drawn whole at full detail and the scenery part by part (to compare pictures).</summary>
    public static bool EveryShapeAtFullDetail { get; set; }

    /// <summary>Triangles sent by the last <see cref="Draw"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws <paramref name="world"/>'s board as seen by <paramref name="camera"/>.</summary>
    public void Draw(World world, Camera camera)
    {
        Gather(world, camera);
        DrawGathered(camera);
    }

    /// <summary>Draws what the last <see cref="Gather"/> found, as seen by <paramref name="camera"/>.</summary>
    public void DrawGathered(Camera camera)
    {
        Begin(camera);
        DrawOpaque(camera);
        Rlgl.DisableDepthMask();
        foreach (var (mesh, matrix) in seeThrough)
        {
            MeshPainter.Draw(mesh.Shape, matrix, mesh.Color, lit: !mesh.Unlit);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var sprite in sprites)
        {
            WorldSprites.Draw(sprite, cameraRight, cameraUp);
        }

        foreach (var trail in trails)
        {
            TrailRibbon(trail);
        }

        foreach (var (effect, matrix) in particles)
        {
            Particles(effect, matrix);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        End();
    }

    /// <summary>Walks <paramref name="world"/> once and gathers what <paramref name="camera"/> sees, drawing nothing yet; returns the pieces gathered.</summary>
    public int Gather(World world, Camera camera)
    {
        opaque.Clear();
        seeThrough.Clear();
        sprites.Clear();
        trails.Clear();
        particles.Clear();
        cameraRight = camera.Transform.Right;
        cameraUp = camera.Transform.Up;
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Transform.Forward;
        orthographic = camera.Orthographic;
        pixelsPerUnit = MathF.Abs(camera.ProjectionMatrix.M22) * world.Screen.Height / 2f;
        viewProjection = camera.ViewProjectionMatrix;
        Triangles = 0;
        world.Walk(this);
        return opaque.Count + seeThrough.Count + sprites.Count + trails.Count + particles.Count;
    }

    bool ISceneWalker.Enter(GameObject gameObject)
    {
        if (gameObject.HoldsCanvas)
        {
            return false;
        }

        var local = gameObject.Transform.LocalMatrix;
        var world = parents.Count == 0 ? local : local * parents[^1];
        if (gameObject.IsStatic && !EveryShapeAtFullDetail && meshes is { IsReady: true } && meshes.Statics.Add(gameObject, world, this, out var baked))
        {
            Triangles += baked;
            return false;
        }

        parents.Add(world);
        return true;
    }

    void ISceneWalker.Visit(Component component)
    {
        // The kind was fixed when the component was made: the casts below cannot fail.
        switch (component.Kind)
        {
            case ComponentKind.Mesh when Unsafe.As<MeshRenderer>(component) is { Visible: true } mesh && mesh.Color.A > 0f:
                Gather(mesh, parents[^1]);
                break;
            case ComponentKind.Sprite when Unsafe.As<SpriteRenderer>(component) is { Visible: true } sprite:
                sprites.Add(sprite);
                break;
            case ComponentKind.Trail when Unsafe.As<Trail>(component) is { Points.Count: >= 2 } trail:
                trails.Add(trail);
                break;
            case ComponentKind.Particles when Unsafe.As<ParticleEffect>(component) is { Particles.Count: > 0 } effect:
                particles.Add((effect, parents[^1]));
                break;
            default:
                break;
        }
    }

    void ISceneWalker.Leave(GameObject gameObject) => parents.RemoveAt(parents.Count - 1);

    /// <summary>Whether <paramref name="component"/> sits under a canvas (the UI draws it).</summary>
    public static bool IsUnderCanvas(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.HoldsCanvas)
            {
                return true;
            }
        }

        return false;
    }

    private void Gather(MeshRenderer mesh, in Matrix4x4 world)
    {
        if (mesh.Color.A < 1f)
        {
            seeThrough.Add((mesh, world));
            Triangles += UnitMeshes.Triangles(mesh.Shape).Length / 3;
            return;
        }

        if (meshes is not { IsReady: true })
        {
            opaque.Add((mesh, world));
            Triangles += UnitMeshes.Triangles(mesh.Shape).Length / 3;
            return;
        }

        var detail = UnitMeshes.IsRound(mesh.Shape) ? DetailFor(world) : 0;
        var placed = world;
        var facing = Facing(mesh.Shape, ref placed);
        Triangles += (facing ? UnitMeshes.FacingTriangles(mesh.Shape, detail) : UnitMeshes.Triangles(mesh.Shape, detail)).Length / 3;
        var color = mesh.Color;
        meshes.Add(mesh.Shape, detail, facing, placed, new Vector4(color.R, color.G, color.B, mesh.Unlit ? color.A + BoardShader.UnlitMark : color.A));
    }

    // Whether the copy can be drawn without the faces the camera cannot see: a mirror-symmetric
    // shape is mirrored along the axes on whose negative side the camera stands (it looks the
    // same), so the camera sees only faces towards the positive side; a cone seen from above its
    // base plane never shows the base. The same picture with about half the triangles.
    private bool Facing(PrimitiveShape shape, ref Matrix4x4 world)
    {
        if (orthographic || EveryShapeAtFullDetail || !Matrix4x4.Invert(world, out var toLocal))
        {
            return false;
        }

        if (!UnitMeshes.CanFace(shape, Vector3.Transform(cameraPosition, toLocal), out var mirror))
        {
            return false;
        }

        // Rows 1 to 3 are the local axes: negating one mirrors the copy along it.
        (world.M11, world.M12, world.M13) = (world.M11 * mirror.X, world.M12 * mirror.X, world.M13 * mirror.X);
        (world.M21, world.M22, world.M23) = (world.M21 * mirror.Y, world.M22 * mirror.Y, world.M23 * mirror.Y);
        (world.M31, world.M32, world.M33) = (world.M31 * mirror.Z, world.M32 * mirror.Z, world.M33 * mirror.Z);
        return true;
    }

    public Vector3? Eye => orthographic ? null : cameraPosition;

    public int DetailFor(in Matrix4x4 world)
    {
        var size = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var depth = orthographic ? 1f : Vector3.Dot(world.Translation - cameraPosition, cameraForward);
        if (depth <= 0f || EveryShapeAtFullDetail)
        {
            return 0;
        }

        var pixels = size * pixelsPerUnit / depth;
        return pixels >= FullDetailPixels ? 0 : pixels >= LowDetailPixels ? 1 : 2;
    }

    public bool InView(in Matrix4x4 world)
    {
        var toClip = world * viewProjection;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector4((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f, 1f);
            var clip = Vector4.Transform(point, toClip);
            if (clip.W <= 0f || MathF.Abs(clip.X) > clip.W || MathF.Abs(clip.Y) > clip.W || MathF.Abs(clip.Z) > clip.W)
            {
                return false;
            }
        }

        return true;
    }

    private void DrawOpaque(Camera camera)
    {
        if (meshes is not { IsReady: true })
        {
            foreach (var (mesh, matrix) in opaque)
            {
                MeshPainter.Draw(mesh.Shape, matrix, mesh.Color, lit: !mesh.Unlit);
            }

            Rlgl.DrawRenderBatchActive();
            return;
        }

        var eye = orthographic ? new Vector4(-cameraForward, 0f) : new Vector4(cameraPosition, 1f);
        meshes.Shader.Use(camera.ViewProjectionMatrix, MeshPainter.SunDirection, eye);
        meshes.DrawAll();
        Rlgl.DisableShader();
    }

    private void Particles(ParticleEffect effect, in Matrix4x4 toWorld)
    {
        var points = effect.Particles;
        for (var i = 0; i < points.Count; i++)
        {
            var particle = points[i];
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

    // A ribbon through the trail's points, turned to face the camera, narrowing and fading out
    // towards its tail, so it reads as a streak of motion rather than a wedge.
    private void TrailRibbon(Trail trail)
    {
        var points = trail.Points;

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
            var (colorA, colorB) = (Faded(trail, a.Age), Faded(trail, b.Age));
            Corner(aLeft, colorA);
            Corner(aRight, colorA);
            Corner(bRight, colorB);
            Corner(aLeft, colorA);
            Corner(bRight, colorB);
            Corner(bLeft, colorB);
        }

        Rlgl.End();
    }

    private static EngineColor Faded(Trail trail, float age)
    {
        var color = trail.ColorAt(age);
        var left = trail.TimeSeconds > 0f ? 1f - Math.Clamp(age / trail.TimeSeconds, 0f, 1f) : 0f;
        return color.WithAlpha(color.A * left);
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
