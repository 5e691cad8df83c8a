using System.Numerics;

namespace Lapyard.Engine.Physics;

/// <summary>
/// The separating-axis test of two boxes: their face normals and the crossings of their edges.
/// On one of its own face normals a box's shadow is its volume; every other shadow term is one
/// of a few dot products between one box's edges and the other's normals, so each is computed
/// once. A flat box has only the normals it has and may touch slightly more than it covers.
/// </summary>
internal static class BoxSeparation
{
    // A face normal shorter than this share of its edges' product comes from a flat box.
    private const float FlatLimit = 1e-10f;

    // Edges closer to parallel than this (the squared sine of their angle) have no crossing of
    // their own worth testing: it is rounding noise, and the face normals already cover them.
    private const float ParallelLimit = 1e-5f;

    /// <summary>Whether some axis splits the shadows of <paramref name="a"/> and <paramref name="b"/> (touching counts as split).</summary>
    public static bool Separated(in OrientedBox a, in OrientedBox b)
    {
        var offset = b.Center - a.Center;
        var lengthsA = new Vector3(a.HalfX.LengthSquared(), a.HalfY.LengthSquared(), a.HalfZ.LengthSquared());
        var lengthsB = new Vector3(b.HalfX.LengthSquared(), b.HalfY.LengthSquared(), b.HalfZ.LengthSquared());

        // a's normals, and b's edges on each of them.
        var normalA0 = Vector3.Cross(a.HalfY, a.HalfZ);
        var normalA1 = Vector3.Cross(a.HalfZ, a.HalfX);
        var normalA2 = Vector3.Cross(a.HalfX, a.HalfY);
        var volumeA = MathF.Abs(Vector3.Dot(a.HalfX, normalA0));
        var bOnA0 = Vector3.Abs(OnEdges(normalA0, in b));
        var bOnA1 = Vector3.Abs(OnEdges(normalA1, in b));
        var bOnA2 = Vector3.Abs(OnEdges(normalA2, in b));
        if (FaceSeparates(normalA0, lengthsA.Y * lengthsA.Z, offset, volumeA + Sum(bOnA0)) ||
            FaceSeparates(normalA1, lengthsA.Z * lengthsA.X, offset, volumeA + Sum(bOnA1)) ||
            FaceSeparates(normalA2, lengthsA.X * lengthsA.Y, offset, volumeA + Sum(bOnA2)))
        {
            return true;
        }

        // b's normals, and a's edges on each of them (one vector per edge of a).
        var normalB0 = Vector3.Cross(b.HalfY, b.HalfZ);
        var normalB1 = Vector3.Cross(b.HalfZ, b.HalfX);
        var normalB2 = Vector3.Cross(b.HalfX, b.HalfY);
        var volumeB = MathF.Abs(Vector3.Dot(b.HalfX, normalB0));
        var aXOnB = Vector3.Abs(OnNormals(a.HalfX, normalB0, normalB1, normalB2));
        var aYOnB = Vector3.Abs(OnNormals(a.HalfY, normalB0, normalB1, normalB2));
        var aZOnB = Vector3.Abs(OnNormals(a.HalfZ, normalB0, normalB1, normalB2));
        var aOnB = aXOnB + aYOnB + aZOnB;
        if (FaceSeparates(normalB0, lengthsB.Y * lengthsB.Z, offset, volumeB + aOnB.X) ||
            FaceSeparates(normalB1, lengthsB.Z * lengthsB.X, offset, volumeB + aOnB.Y) ||
            FaceSeparates(normalB2, lengthsB.X * lengthsB.Y, offset, volumeB + aOnB.Z))
        {
            return true;
        }

        // Edge i of a crossed with edge j of b: a's shadow is b's edge j on a's two normals
        // other than i; b's is a's edge i on b's two normals other than j.
        return EdgeSeparates(a.HalfX, lengthsA.X, aXOnB, bOnA1 + bOnA2, offset, in b, lengthsB) ||
               EdgeSeparates(a.HalfY, lengthsA.Y, aYOnB, bOnA2 + bOnA0, offset, in b, lengthsB) ||
               EdgeSeparates(a.HalfZ, lengthsA.Z, aZOnB, bOnA0 + bOnA1, offset, in b, lengthsB);
    }

    private static Vector3 OnEdges(Vector3 axis, in OrientedBox box) =>
        new(Vector3.Dot(box.HalfX, axis), Vector3.Dot(box.HalfY, axis), Vector3.Dot(box.HalfZ, axis));

    private static Vector3 OnNormals(Vector3 edge, Vector3 normal0, Vector3 normal1, Vector3 normal2) =>
        new(Vector3.Dot(edge, normal0), Vector3.Dot(edge, normal1), Vector3.Dot(edge, normal2));

    private static float Sum(Vector3 terms) => terms.X + terms.Y + terms.Z;

    // edgeProduct: the squared lengths of the two edges the normal crosses, multiplied.
    private static bool FaceSeparates(Vector3 normal, float edgeProduct, Vector3 offset, float shadows) =>
        normal.LengthSquared() > FlatLimit * edgeProduct &&
        MathF.Abs(Vector3.Dot(offset, normal)) >= shadows;

    // The crossings of a's edge with each of b's edges. edgeOnB: a's edge on b's normals;
    // bOnOtherNormals: b's edges on a's two normals that do not hold the edge, summed.
    private static bool EdgeSeparates(
        Vector3 edge, float edgeLength, Vector3 edgeOnB, Vector3 bOnOtherNormals, Vector3 offset, in OrientedBox b, Vector3 lengthsB)
    {
        // offset · (edge × e) = (offset × edge) · e for each edge e of b.
        var turned = Vector3.Cross(offset, edge);
        return CrossingSeparates(Vector3.Dot(edge, b.HalfX), edgeLength * lengthsB.X, Vector3.Dot(turned, b.HalfX), bOnOtherNormals.X + edgeOnB.Y + edgeOnB.Z) ||
               CrossingSeparates(Vector3.Dot(edge, b.HalfY), edgeLength * lengthsB.Y, Vector3.Dot(turned, b.HalfY), bOnOtherNormals.Y + edgeOnB.Z + edgeOnB.X) ||
               CrossingSeparates(Vector3.Dot(edge, b.HalfZ), edgeLength * lengthsB.Z, Vector3.Dot(turned, b.HalfZ), bOnOtherNormals.Z + edgeOnB.X + edgeOnB.Y);
    }

    // A crossing's squared length is the edges' squared lengths multiplied, less their dot product squared.
    private static bool CrossingSeparates(float edgesDot, float edgeProduct, float offsetOnAxis, float shadows) =>
        edgeProduct - (edgesDot * edgesDot) > ParallelLimit * edgeProduct &&
        MathF.Abs(offsetOnAxis) >= shadows;
}
