using System.Numerics;
using System.Runtime.InteropServices;
using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The unit meshes uploaded once to the graphics card, and the copies of them a frame draws:
/// gathered by shape, level of detail and mirroring, then each group drawn in one instanced
/// call through the <see cref="BoardShader"/>. Needs the window open; free it before it closes.
/// </summary>
internal sealed class InstancedMeshes : IDisposable
{
    private const int FloatType = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly PrimitiveShape[] Shapes =
        [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Plane];

    private readonly uint[] arrays = new uint[Shapes.Length * UnitMeshes.Details];
    private readonly uint[] buffers = new uint[Shapes.Length * UnitMeshes.Details];
    private readonly uint[] normalBuffers = new uint[Shapes.Length * UnitMeshes.Details];
    private readonly int[] vertexCounts = new int[Shapes.Length * UnitMeshes.Details];

    // Per group (shape × detail), the plain copies and the mirrored ones.
    private readonly List<MeshInstance>[] plain = new List<MeshInstance>[Shapes.Length * UnitMeshes.Details];
    private readonly List<MeshInstance>[] mirrored = new List<MeshInstance>[Shapes.Length * UnitMeshes.Details];

    /// <summary>Compiles the shader and uploads every unit mesh.</summary>
    public unsafe InstancedMeshes()
    {
        Shader = new BoardShader();
        for (var group = 0; group < arrays.Length; group++)
        {
            plain[group] = [];
            mirrored[group] = [];
            var corners = UnitMeshes.Triangles(Shapes[group / UnitMeshes.Details], group % UnitMeshes.Details);
            vertexCounts[group] = corners.Length;
            if (!Shader.IsReady || corners.Length == 0)
            {
                continue;
            }

            arrays[group] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(arrays[group]);
            fixed (Vector3* data = corners)
            {
                buffers[group] = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(Vector3), false);
            }

            Rlgl.SetVertexAttribute(0, 3, FloatType, false, 0, 0);
            Rlgl.EnableVertexAttribute(0);
            var normals = UnitMeshes.FaceNormals(corners);
            fixed (Vector3* data = normals)
            {
                normalBuffers[group] = Rlgl.LoadVertexBuffer(data, normals.Length * sizeof(Vector3), false);
            }

            Rlgl.SetVertexAttribute(BoardShader.NormalLocation, 3, FloatType, false, 0, 0);
            Rlgl.EnableVertexAttribute(BoardShader.NormalLocation);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>The board's shader.</summary>
    public BoardShader Shader { get; }

    /// <summary>Whether meshes can be drawn on the graphics card.</summary>
    public bool IsReady => Shader.IsReady;

    /// <summary>Adds a copy of <paramref name="shape"/> at <paramref name="detail"/> for the next <see cref="DrawAll"/>.</summary>
    public void Add(PrimitiveShape shape, int detail, in Matrix4x4 world, Vector4 color)
    {
        var group = Group(shape, detail);
        if (group < 0)
        {
            return;
        }

        var instance = new MeshInstance(world, color);
        (world.GetDeterminant() < 0 ? mirrored : plain)[group].Add(instance);
    }

    /// <summary>
    /// Draws every gathered copy with the shader already in use (see <see cref="BoardShader.Use"/>)
    /// and forgets them. Mirrored copies turn their faces inside out, so the other side is culled.
    /// </summary>
    public void DrawAll()
    {
        for (var group = 0; group < arrays.Length; group++)
        {
            Draw(group, plain[group]);
            if (mirrored[group].Count > 0)
            {
                Rlgl.SetCullFace(CullBack);
                Draw(group, mirrored[group]);
                Rlgl.SetCullFace(CullFront);
            }
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        for (var group = 0; group < arrays.Length; group++)
        {
            if (arrays[group] != 0)
            {
                Rlgl.UnloadVertexBuffer(buffers[group]);
                Rlgl.UnloadVertexBuffer(normalBuffers[group]);
                Rlgl.UnloadVertexArray(arrays[group]);
            }
        }

        Shader.Dispose();
    }

    private static int Group(PrimitiveShape shape, int detail)
    {
        var index = Array.IndexOf(Shapes, shape);
        return index < 0 ? -1 : (index * UnitMeshes.Details) + Math.Clamp(detail, 0, UnitMeshes.Details - 1);
    }

    // The copies go in a fresh buffer each frame, as the card may still read last frame's.
    private unsafe void Draw(int group, List<MeshInstance> instances)
    {
        if (instances.Count == 0 || arrays[group] == 0)
        {
            instances.Clear();
            return;
        }

        Rlgl.EnableVertexArray(arrays[group]);
        var data = CollectionsMarshal.AsSpan(instances);
        uint buffer;
        fixed (MeshInstance* first = data)
        {
            buffer = Rlgl.LoadVertexBuffer(first, data.Length * MeshInstance.Size, true);
        }

        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(BoardShader.InstanceLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, MeshInstance.Size, column * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DrawVertexArrayInstanced(0, vertexCounts[group], instances.Count);
        Rlgl.DisableVertexBuffer();
        Rlgl.UnloadVertexBuffer(buffer);
        instances.Clear();
    }
}
