using System.Numerics;
using System.Runtime.InteropServices;
using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The unit meshes uploaded once to the graphics card, and the copies of them a frame draws:
/// gathered by shape, level of detail, facing variant (see <see cref="UnitMeshes.FacingTriangles"/>)
/// and mirroring, then each group drawn in one instanced
/// call through the <see cref="BoardShader"/>. Still scenery is drawn from its own baked meshes
/// (<see cref="Statics"/>). Needs the window open; free it before it closes.
/// </summary>
internal sealed class InstancedMeshes : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly PrimitiveShape[] Shapes =
        [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Plane];

    // Whole meshes and facing variants of each shape at each level of detail.
    private const int Variants = 2;
    private static readonly int Groups = Shapes.Length * UnitMeshes.Details * Variants;

    private readonly GpuMesh?[] units = new GpuMesh?[Groups];

    // Per group (shape × detail × variant), the plain copies and the mirrored ones.
    private readonly List<MeshInstance>[] plain = new List<MeshInstance>[Groups];
    private readonly List<MeshInstance>[] mirrored = new List<MeshInstance>[Groups];

    // The whole frame's copies, in the order they are drawn, kept from frame to frame.
    private MeshInstance[] frameInstances = new MeshInstance[1024];

    /// <summary>Compiles the shader and uploads every unit mesh.</summary>
    public InstancedMeshes()
    {
        Shader = new BoardShader();
        for (var group = 0; group < units.Length; group++)
        {
            plain[group] = [];
            mirrored[group] = [];
            if (Shader.IsReady)
            {
                var (shape, detail, facing) = (Shapes[group / Variants / UnitMeshes.Details], group / Variants % UnitMeshes.Details, group % Variants == 1);
                units[group] = GpuMesh.Upload(facing ? UnitMeshes.FacingTriangles(shape, detail) : UnitMeshes.Triangles(shape, detail));
            }
        }

        Statics = new StaticMeshes(IsReady);
    }

    /// <summary>The board's shader.</summary>
    public BoardShader Shader { get; }

    /// <summary>Whether meshes can be drawn on the graphics card.</summary>
    public bool IsReady => Shader.IsReady;

    /// <summary>The baked meshes of the scenery that never changes.</summary>
    public StaticMeshes Statics { get; }

    /// <summary>Adds a copy of <paramref name="shape"/> at <paramref name="detail"/>, whole or its <paramref name="facing"/> variant, for the next <see cref="DrawAll"/>.</summary>
    public void Add(PrimitiveShape shape, int detail, bool facing, in Matrix4x4 world, Vector4 color)
    {
        var group = Group(shape, detail, facing);
        if (group < 0)
        {
            return;
        }

        var instance = new MeshInstance(world, color);
        (world.GetDeterminant() < 0 ? mirrored : plain)[group].Add(instance);
    }

    /// <summary>
    /// Draws every gathered copy, then the still scenery, with the shader already in use (see
    /// <see cref="BoardShader.Use"/>) and forgets the copies. Mirrored copies turn their faces
    /// inside out, so the other side is culled. The scenery comes last: most of it lies behind
    /// the rest, so what is hidden is rejected by depth before it is filled.
    /// </summary>
    public unsafe void DrawAll()
    {
        var count = Gathered();
        if (count == 0)
        {
            Statics.DrawAll(0, 0);
            return;
        }

        uint buffer;
        fixed (MeshInstance* first = frameInstances)
        {
            buffer = Rlgl.LoadVertexBuffer(first, count * MeshInstance.Size, true);
        }

        var at = 0;
        for (var group = 0; group < units.Length; group++)
        {
            at = Draw(group, plain[group], buffer, at);
            if (mirrored[group].Count > 0)
            {
                Rlgl.SetCullFace(CullBack);
                at = Draw(group, mirrored[group], buffer, at);
                Rlgl.SetCullFace(CullFront);
            }
        }

        Statics.DrawAll(buffer, at);
        Rlgl.DisableVertexArray();

        // A fresh buffer each frame, as the card may still read the last frame's.
        Rlgl.UnloadVertexBuffer(buffer);
    }

    public void Dispose()
    {
        foreach (var unit in units)
        {
            unit?.Dispose();
        }

        Statics.Dispose();
        Shader.Dispose();
    }

    private static int Group(PrimitiveShape shape, int detail, bool facing)
    {
        var index = Array.IndexOf(Shapes, shape);
        return index < 0 ? -1 : (((index * UnitMeshes.Details) + Math.Clamp(detail, 0, UnitMeshes.Details - 1)) * Variants) + (facing ? 1 : 0);
    }

    // Puts every copy of the frame into one array, in drawing order; how many there are.
    private int Gathered()
    {
        var count = Statics.Queued.Length;
        for (var group = 0; group < Groups; group++)
        {
            count += plain[group].Count + mirrored[group].Count;
        }

        if (frameInstances.Length < count)
        {
            frameInstances = new MeshInstance[Math.Max(count, frameInstances.Length * 2)];
        }

        var at = 0;
        for (var group = 0; group < Groups; group++)
        {
            CollectionsMarshal.AsSpan(plain[group]).CopyTo(frameInstances.AsSpan(at));
            at += plain[group].Count;
            CollectionsMarshal.AsSpan(mirrored[group]).CopyTo(frameInstances.AsSpan(at));
            at += mirrored[group].Count;
        }

        foreach (var (_, world) in Statics.Queued)
        {
            frameInstances[at++] = new MeshInstance(world, Vector4.One);
        }

        return count;
    }

    // Draws the group's copies lying in the frame's buffer from `first` on; where the next group's begin.
    private int Draw(int group, List<MeshInstance> instances, uint buffer, int first)
    {
        var count = instances.Count;
        units[group]?.Draw(buffer, first, count);
        instances.Clear();
        return first + count;
    }
}
