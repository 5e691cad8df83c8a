using System.Numerics;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A triangle list turned into shared corners and indices for flat shading: a triangle takes its
/// colour from its last corner (the one that "provokes" it), so each corner carries the face
/// normal of the triangles it provokes, and a corner is shared wherever that fits. Triangles of
/// one plane share a provoking corner; a corner is copied only when all three of a triangle's
/// are taken by other planes. Every triangle keeps its corners and winding, turned round so its
/// provoking corner comes last. A software rasteriser then shades each shared corner once instead
/// of once per triangle.
/// </summary>
internal sealed class SharedCorners
{
    /// <summary>Most corners one list may hold (indices are 16-bit).</summary>
    public const int MaxCorners = ushort.MaxValue + 1;

    // Face normals closer than this on each axis light a face alike.
    private const float SameNormal = 1e-5f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector4> colors = [];
    private readonly List<bool> provoking = [];
    private readonly List<ushort> indices = [];
    private readonly Dictionary<(Vector3, Vector4), List<int>> byPlace = [];

    private SharedCorners()
    {
    }

    /// <summary>The shared corners' positions.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>Each shared corner's face normal (that of the triangles it provokes; zero when it provokes none).</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>Each shared corner's colour.</summary>
    public IReadOnlyList<Vector4> Colors => colors;

    /// <summary>Three indices per triangle, the provoking corner last.</summary>
    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>
    /// Shares the corners of <paramref name="corners"/> (three per triangle, one colour each in
    /// <paramref name="cornerColors"/>); null when more than <see cref="MaxCorners"/> remain.
    /// </summary>
    public static SharedCorners? From(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector4> cornerColors)
    {
        if (corners.Length != cornerColors.Length || corners.Length % 3 != 0)
        {
            throw new ArgumentException("three corners per triangle and one colour per corner", nameof(cornerColors));
        }

        var shared = new SharedCorners();
        var faceNormals = UnitMeshes.FaceNormals(corners);
        for (var i = 0; i < corners.Length; i += 3)
        {
            if (!shared.Add(corners.Slice(i, 3), cornerColors.Slice(i, 3), faceNormals[i]))
            {
                return null;
            }
        }

        return shared;
    }

    private bool Add(ReadOnlySpan<Vector3> triangle, ReadOnlySpan<Vector4> triangleColors, Vector3 normal)
    {
        // The provoking corner: one already lighting this plane, else a free one, else a copy.
        var lead = -1;
        var leadCorner = -1;
        for (var pass = 0; pass < 2 && lead < 0; pass++)
        {
            for (var c = 0; c < 3 && lead < 0; c++)
            {
                lead = Find(triangle[c], triangleColors[c], pass == 0 ? normal : null);
                leadCorner = c;
            }
        }

        if (lead < 0)
        {
            (lead, leadCorner) = (New(triangle[0], triangleColors[0]), 0);
        }

        if (lead < 0)
        {
            return false;
        }

        provoking[lead] = true;
        normals[lead] = normal;
        Span<int> ids = stackalloc int[3];
        for (var c = 0; c < 3; c++)
        {
            ids[c] = c == leadCorner ? lead : Any(triangle[c], triangleColors[c]);
            if (ids[c] < 0)
            {
                return false;
            }
        }

        // Turned round (the winding stays) so the provoking corner comes last.
        for (var step = 1; step <= 3; step++)
        {
            indices.Add((ushort)ids[(leadCorner + step) % 3]);
        }

        return true;
    }

    // A corner at the place: provoking `normal` already, or free to provoke when `normal` is null.
    private int Find(Vector3 position, Vector4 color, Vector3? normal)
    {
        if (!byPlace.TryGetValue((position, color), out var ids))
        {
            return -1;
        }

        foreach (var id in ids)
        {
            if (normal is { } wanted ? provoking[id] && Close(normals[id], wanted) : !provoking[id])
            {
                return id;
            }
        }

        return -1;
    }

    private int Any(Vector3 position, Vector4 color) =>
        byPlace.TryGetValue((position, color), out var ids) ? ids[0] : New(position, color);

    private int New(Vector3 position, Vector4 color)
    {
        if (positions.Count >= MaxCorners)
        {
            return -1;
        }

        var id = positions.Count;
        positions.Add(position);
        normals.Add(Vector3.Zero);
        colors.Add(color);
        provoking.Add(false);
        if (!byPlace.TryGetValue((position, color), out var ids))
        {
            byPlace[(position, color)] = ids = [];
        }

        ids.Add(id);
        return id;
    }

    private static bool Close(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= SameNormal && MathF.Abs(a.Y - b.Y) <= SameNormal && MathF.Abs(a.Z - b.Z) <= SameNormal;
}
