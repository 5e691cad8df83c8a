using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The hint hand: a white cartoon glove with a red cuff, its index finger pointing down with
/// the fingertip on the origin. World units; the wrist is up along Y.
/// </summary>
public static class GuideHandModel
{
    private static readonly Color Glove = Color.FromHex("FFFFFF");
    private static readonly Color Crease = Color.FromHex("E4E8F2");

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The glove.</summary>
    public static Figure Create()
    {
        var hand = new Figure("Glove");
        hand.Part(PrimitiveShape.Sphere, Glove, V(0f, 0.7f, 0f), V(1.4f, 1.4f, 1.4f), name: "Tip");
        hand.Part(PrimitiveShape.Cylinder, Glove, V(0f, 2.2f, 0f), V(1.4f, 3f, 1.4f), name: "Finger");
        hand.Part(PrimitiveShape.Sphere, Glove, V(0.7f, 4.7f, 0.1f), V(3.8f, 3.4f, 2.4f), name: "Palm");
        for (var i = 0; i < 3; i++)
        {
            // The other fingers curled under the palm, toward the viewer.
            hand.Part(PrimitiveShape.Sphere, i == 1 ? Crease : Glove, V(1.05f + (i * 0.95f), 3.5f + (i * 0.15f), -0.75f), V(1.25f, 1.35f, 1.25f), name: "Curl");
        }

        hand.Part(PrimitiveShape.Cylinder, Glove, V(-1.25f, 4.5f, -0.35f), V(1.15f, 2.4f, 1.15f), V(0f, 0f, -38f), "Thumb");
        hand.Part(PrimitiveShape.Cylinder, Palette.Kerb, V(0.8f, 6.7f, 0.1f), V(3.5f, 1.3f, 2.6f), name: "Cuff");
        hand.Part(PrimitiveShape.Cylinder, Palette.White, V(0.8f, 6.7f, 0.1f), V(3.6f, 0.35f, 2.7f), name: "CuffBand");
        return hand;
    }
}
