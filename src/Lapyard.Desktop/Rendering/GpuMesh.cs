using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A triangle list on the graphics card as the <see cref="BoardShader"/> takes it: corners, the
/// face normal at each corner and a colour per corner, drawn once per instance. Corners are
/// shared between triangles where flat shading allows (see <see cref="SharedCorners"/>). Needs
/// the window open; free it before it closes.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int FloatType = 0x1406;

    private readonly uint array;
    private readonly uint[] buffers = new uint[4];
    private readonly bool indexed;

    private unsafe GpuMesh(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector4> colors)
    {
        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        if (SharedCorners.From(corners, colors) is { } shared)
        {
            Load([.. shared.Positions], [.. shared.Normals], [.. shared.Colors]);
            ushort[] indices = [.. shared.Indices];
            fixed (ushort* data = indices)
            {
                buffers[3] = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            }

            VertexCount = indices.Length;
            indexed = true;
        }
        else
        {
            Load(corners, UnitMeshes.FaceNormals(corners), colors);
            VertexCount = corners.Length;
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Corners (or indices of shared corners) drawn per instance.</summary>
    public int VertexCount { get; }

    /// <summary>Uploads <paramref name="corners"/> (three per triangle) in <paramref name="colors"/> (one per corner); null when there are none.</summary>
    public static GpuMesh? Upload(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector4> colors)
    {
        if (corners.Length != colors.Length)
        {
            throw new ArgumentException("one colour per corner", nameof(colors));
        }

        return corners.IsEmpty ? null : new GpuMesh(corners, colors);
    }

    /// <summary>Uploads <paramref name="corners"/> in white, for instances that bring their colour.</summary>
    public static GpuMesh? Upload(ReadOnlySpan<Vector3> corners)
    {
        var white = new Vector4[corners.Length];
        Array.Fill(white, Vector4.One);
        return Upload(corners, white);
    }

    /// <summary>
    /// Draws one copy per instance with the shader already in use. The copies go in a fresh
    /// buffer each call, as the card may still read the last frame's.
    /// </summary>
    public unsafe void Draw(ReadOnlySpan<MeshInstance> instances)
    {
        if (instances.IsEmpty)
        {
            return;
        }

        Rlgl.EnableVertexArray(array);
        uint buffer;
        fixed (MeshInstance* first = instances)
        {
            buffer = Rlgl.LoadVertexBuffer(first, instances.Length * MeshInstance.Size, true);
        }

        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(BoardShader.InstanceLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, MeshInstance.Size, column * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        if (indexed)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, VertexCount, null, instances.Length);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, VertexCount, instances.Length);
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.UnloadVertexBuffer(buffer);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies whose instances lie in <paramref name="instanceBuffer"/>
    /// from its <paramref name="first"/>th on, with the shader already in use: one buffer holds
    /// the whole frame's copies, so the card gets one upload instead of one a call.
    /// </summary>
    public unsafe void Draw(uint instanceBuffer, int first, int count)
    {
        if (count <= 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(array);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(BoardShader.InstanceLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, MeshInstance.Size, (first * MeshInstance.Size) + (column * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        if (indexed)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, VertexCount, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, VertexCount, count);
        }

        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws one copy moved by <paramref name="world"/>, in its own colours.</summary>
    public void Draw(in Matrix4x4 world)
    {
        var instance = new MeshInstance(world, Vector4.One);
        Draw(new ReadOnlySpan<MeshInstance>(in instance));
    }

    public void Dispose()
    {
        foreach (var buffer in buffers)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
        }

        Rlgl.UnloadVertexArray(array);
    }

    private unsafe void Load(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector4> colors)
    {
        fixed (Vector3* data = positions)
        {
            buffers[0] = Attribute(data, positions.Length * sizeof(Vector3), 0, 3);
        }

        fixed (Vector3* data = normals)
        {
            buffers[1] = Attribute(data, normals.Length * sizeof(Vector3), BoardShader.NormalLocation, 3);
        }

        fixed (Vector4* data = colors)
        {
            buffers[2] = Attribute(data, colors.Length * sizeof(Vector4), BoardShader.ColorLocation, 4);
        }
    }

    private static unsafe uint Attribute(void* data, int bytes, uint location, int size)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(location, size, FloatType, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }
}
