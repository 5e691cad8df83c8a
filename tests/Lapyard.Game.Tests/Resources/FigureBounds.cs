/*
 * Walks a figure's tree from the root, carries the accumulated transform down, and widens one
 * shared minimum and maximum by the corners of the nodes that have a shape. The root's own
 * position, turn and scale count, as the walk starts from the identity.
 */
using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Tests.Resources;

/// <summary>The box around every mesh of a figure, in the figure root's parent space.</summary>
internal static class FigureBounds
{
    public static Bounds Of(Figure figure)
    {
        // The limits start inside out so that the first corner replaces both; a figure without any
        // shape keeps them that way.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Visit(figure, Matrix4x4.Identity, ref min, ref max);
        return new Bounds(min, max);
    }

    private static void Visit(Figure node, Matrix4x4 parent, ref Vector3 min, ref Vector3 max)
    {
        // System.Numerics multiplies row vectors from the left, so this scales first, then turns,
        // then moves, and the parent's matrix follows last.
        var local = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(node.Euler)) * Matrix4x4.CreateTranslation(node.Position);
        var world = local * parent;
        if (node.Shape is not null)
        {
            for (var i = 0; i < 8; i++)
            {
                // The three bits of i pick the side on x, y and z: i = 5 gives (0.5, -0.5, 0.5).
                // Shapes are taken to fill a unit cube, so a round one may get a box a little too
                // large.
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        foreach (var child in node.Children)
        {
            Visit(child, world, ref min, ref max);
        }
    }
}
