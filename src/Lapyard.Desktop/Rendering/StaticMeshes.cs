using System.Numerics;
using System.Runtime.InteropServices;
using Lapyard.Engine.Scene;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The still scenery of the board (objects marked <see cref="GameObject.IsStatic"/>), each baked
/// into two meshes on the graphics card the first time it is drawn (see <see cref="SceneryBake"/>)
/// and then drawn in one call each a frame at its object's place. Baked meshes are freed when
/// their object is destroyed. Needs the window open; free it before it closes.
/// </summary>
internal sealed class StaticMeshes(bool enabled) : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Per still object, its meshes (null when it cannot be baked).
    private readonly Dictionary<GameObject, Baked?> baked = [];
    private readonly List<(GpuMesh Mesh, Matrix4x4 World)> queued = [];

    // Where the camera stood for the bakes: they leave out the faces turned away from it.
    private Vector3? bakedFor;

    /// <summary>
    /// Queues the still object <paramref name="root"/> standing at <paramref name="world"/> for
    /// this frame's <see cref="DrawAll"/>, baking it first if need be as <paramref name="view"/>
    /// sees it. False when it cannot be baked: draw it part by part.
    /// </summary>
    public bool Add(GameObject root, in Matrix4x4 world, IPartView view, out int triangles)
    {
        ArgumentNullException.ThrowIfNull(root);
        triangles = 0;
        if (!enabled)
        {
            return false;
        }

        if (view.Eye != bakedFor)
        {
            Dispose();
            bakedFor = view.Eye;
        }

        if (!baked.TryGetValue(root, out var entry))
        {
            entry = Bake(root, world, view);
            baked[root] = entry;
        }

        if (entry is not { } mesh)
        {
            return false;
        }

        triangles = mesh.Triangles;
        foreach (var part in mesh.Meshes)
        {
            queued.Add((part, world));
        }

        return true;
    }

    /// <summary>The scenery queued for this frame: each baked mesh and where it stands.</summary>
    public ReadOnlySpan<(GpuMesh Mesh, Matrix4x4 World)> Queued => CollectionsMarshal.AsSpan(queued);

    /// <summary>
    /// Draws the queued scenery with the shader in use, one copy each, whose instances lie in
    /// <paramref name="instanceBuffer"/> from its <paramref name="first"/>th on in the order of
    /// <see cref="Queued"/>; forgets the queue and frees the meshes of destroyed objects.
    /// </summary>
    public void DrawAll(uint instanceBuffer, int first)
    {
        var at = first;
        foreach (var (mesh, world) in CollectionsMarshal.AsSpan(queued))
        {
            var mirrored = world.GetDeterminant() < 0;
            if (mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }

            mesh.Draw(instanceBuffer, at++, 1);
            if (mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
        }

        queued.Clear();
        foreach (var (root, entry) in baked)
        {
            if (root.IsDestroyed)
            {
                entry?.Dispose();
                baked.Remove(root);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in baked.Values)
        {
            entry?.Dispose();
        }

        baked.Clear();
    }

    private static Baked? Bake(GameObject root, in Matrix4x4 world, IPartView view)
    {
        if (SceneryBake.Collect(root, world, view) is not { } bake)
        {
            return null;
        }

        GpuMesh[] meshes = [.. new[] { bake.Inside, bake.Edge }.Select(Upload).OfType<GpuMesh>()];
        return new Baked(meshes, (bake.Inside.Corners.Count + bake.Edge.Corners.Count) / 3);
    }

    private static GpuMesh? Upload(BakedTriangles triangles) =>
        GpuMesh.Upload([.. triangles.Corners], [.. triangles.Colors]);

    private sealed record Baked(GpuMesh[] Meshes, int Triangles) : IDisposable
    {
        public void Dispose()
        {
            foreach (var mesh in Meshes)
            {
                mesh.Dispose();
            }
        }
    }
}
