/*
 * Builds an animal's shapes under the root it is handed, in units that the root's own scale then
 * multiplies. Build picks the four-legged or the bird body; both make the body group first, hang
 * the head from it so the two move together, and share the helpers for eyes and tail. The legs go
 * straight under the root, so moving the body group leaves the feet where they are. Heights are
 * counted up from y = 0 through LegLength, so changing one proportion of the look shifts whatever
 * stands above it.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// Assembles an animal from its <see cref="AnimalLook"/>: a "Body" group (torso, head, tail) that
/// bobs while running, and leg groups pivoting at the hips that swing.
/// </summary>
internal static partial class AnimalKit
{
    public const string BodyName = "Body";

    /// <summary>
    /// The order is a rule: Quadruped indexes this array, taking even entries as the -X side and
    /// the first two as the front. AnimalModels.LegsOf returns the same names to callers.
    /// </summary>
    public static readonly string[] QuadrupedLegs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    public static readonly string[] BirdLegs = ["LegL", "LegR"];

    private static readonly Color Cheek = Color.FromHex("F7A1B5");

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Figure root, AnimalLook look)
    {
        if (look.Bird)
        {
            Bird(root, look);
        }
        else
        {
            Quadruped(root, look);
        }
    }

    private static void Quadruped(Figure root, AnimalLook a)
    {
        // The fallback only colours the snout; the belly below is drawn only when the look sets an
        // Accent.
        var accent = a.Accent ?? Palette.Plaster;
        var body = root.Group(BodyName);
        // Puts the torso's underside at LegLength: with the defaults, 0.32 + 0.25 = 0.57 for the
        // centre.
        var torsoY = a.LegLength + (a.Height / 2f);
        body.Part(a.BoxyBody ? PrimitiveShape.Cube : PrimitiveShape.Sphere, a.Fur, V(0f, torsoY, 0f), V(a.Width, a.Height, a.Length), name: "Torso");
        if (a.Accent is not null)
        {
            body.Part(PrimitiveShape.Sphere, accent, V(0f, torsoY - (a.Height * 0.18f), a.Length * 0.08f), V(a.Width * 0.8f, a.Height * 0.7f, a.Length * 0.75f), name: "Belly");
        }

        Coat(body, a, torsoY);
        if (a.Spiky)
        {
            for (var i = 0; i < 7; i++)
            {
                // Radians, from -1 to 0.98, fanning seven spikes over the back from one side to
                // the other. Multiplying by 57 below turns them into approximate degrees, and i %
                // 2 staggers the spikes between z = -0.1 and 0.1.
                var angle = -1f + (i * 0.33f);
                body.Part(PrimitiveShape.Cone, Palette.WoodDark, V(MathF.Sin(angle) * a.Width * 0.42f, torsoY + (MathF.Cos(angle) * a.Height * 0.4f), -0.1f + ((i % 2) * 0.2f)), V(0.16f, 0.3f, 0.16f), V(-35f, 0f, -angle * 57f), "Spike");
            }
        }

        var head = body.Group("Head", V(0f, a.LegLength + (a.Height * 0.8f) + a.HeadRise, (a.Length * 0.42f) + (a.HeadSize * 0.2f)));
        var s = a.HeadSize;
        head.Part(PrimitiveShape.Sphere, a.Fur, Vector3.Zero, V(s, s * 0.92f, s), name: "Skull");
        // The default HeadRise is exactly 0.2, so an animal gets a neck only when its look raises
        // the head further.
        if (a.HeadRise > 0.2f)
        {
            // A neck from the shoulders up to the raised head.
            var neckHeight = a.HeadRise + (a.Height * 0.3f);
            body.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, a.LegLength + (a.Height * 0.7f) + (neckHeight / 2f) - 0.05f, (a.Length * 0.4f) + (a.HeadSize * 0.05f)), V(a.HeadSize * 0.5f, neckHeight, a.HeadSize * 0.5f), V(12f, 0f, 0f), "Neck");
        }

        // The ruff and the mane exclude each other, and both need a ManeColor: Ruff on its own
        // adds nothing. The ruff ends at 0.25 * s in front of the head's centre, so the face stays
        // clear.
        if (a.Ruff && a.ManeColor is { } ruff)
        {
            head.Part(PrimitiveShape.Sphere, ruff, V(0f, 0f, -s * 0.15f), V(s * 1.5f, s * 1.4f, s * 0.8f), name: "Ruff");
        }
        else if (a.ManeColor is { } mane)
        {
            body.Part(PrimitiveShape.Cube, mane, V(0f, torsoY + (a.Height * 0.42f), a.Length * 0.28f), V(0.12f, a.Height * 0.5f, a.Length * 0.45f), V(-30f, 0f, 0f), "Mane");
            head.Part(PrimitiveShape.Cube, mane, V(0f, s * 0.42f, -s * 0.1f), V(0.12f, s * 0.35f, s * 0.5f), name: "Forelock");
        }

        if (a.BigEyes)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                head.Part(PrimitiveShape.Sphere, Palette.White, V(side * s * 0.3f, s * 0.42f, s * 0.15f), V(s * 0.36f, s * 0.36f, s * 0.36f), name: "EyeBall");
            }

            head.Part(PrimitiveShape.Cube, Palette.RoofRed, V(0f, -s * 0.12f, s * 0.48f), V(s * 0.5f, s * 0.05f, s * 0.06f), name: "Mouth");
        }

        // With BigEyes the pupils move up and back onto the eyeballs, whose front is at 0.15 +
        // 0.18 = 0.33 * s.
        Eyes(head, s, a.BigEyes ? 0.32f : 0.45f, a.BigEyes ? s * 0.38f : s * 0.1f);
        Snout(head, a, s, accent);
        Ears(head, a, s);
        Horns(head, a, s);
        if (a.Crown)
        {
            head.Part(PrimitiveShape.Cylinder, Palette.Gold, V(0f, s * 0.5f, -s * 0.05f), V(s * 0.55f, s * 0.22f, s * 0.55f), name: "Crown");
        }

        Tail(body, a, torsoY, a.Length / 2f);

        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * a.Width * 0.28f;
            var z = (i < 2 ? 1f : -1f) * a.Length * 0.3f;
            // The group sits at the hip and the leg hangs below it, so turning the group swings
            // the foot. With LegLength 0.32 the hip is at 0.36 and the leg runs from 0.40, inside
            // the torso, down to exactly 0.
            var leg = root.Group(QuadrupedLegs[i], V(x, a.LegLength + 0.04f, z));
            leg.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, -a.LegLength / 2f, 0f), V(a.LegThickness, a.LegLength + 0.08f, a.LegThickness), name: "Leg");
            leg.Part(PrimitiveShape.Cylinder, a.Feet, V(0f, -a.LegLength + 0.03f, 0f), V(a.LegThickness * 1.1f, 0.07f, a.LegThickness * 1.1f), name: "Hoof");
        }
    }

    private static void Bird(Figure root, AnimalLook a)
    {
        var accent = a.Accent ?? a.Fur;
        var body = root.Group(BodyName);
        // Upright birds are stretched, 0.5 becoming 0.675, and torsoY uses the stretched value so
        // that the underside stays at LegLength.
        var height = a.Upright ? a.Height * 1.35f : a.Height;
        var torsoY = a.LegLength + (height / 2f);
        body.Part(PrimitiveShape.Sphere, a.Fur, V(0f, torsoY, 0f), V(a.Width, height, a.Upright ? a.Length * 0.75f : a.Length), name: "Torso");
        if (a.Upright)
        {
            body.Part(PrimitiveShape.Sphere, Palette.White, V(0f, torsoY - 0.04f, a.Length * 0.16f), V(a.Width * 0.78f, height * 0.8f, a.Length * 0.5f), name: "Front");
        }

        var s = a.HeadSize;
        var headPosition = a.Upright
            ? V(0f, torsoY + (height * 0.42f) + (s * 0.25f), a.Length * 0.05f)
            : V(0f, torsoY + (height * 0.35f) + (a.LongNeck ? 0.45f : 0.12f), (a.Length * 0.42f) + (a.LongNeck ? 0.05f : 0f));
        if (a.LongNeck)
        {
            body.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, torsoY + 0.3f, a.Length * 0.4f), V(0.16f, 0.55f, 0.16f), V(15f, 0f, 0f), "Neck");
        }

        var head = body.Group("Head", headPosition);
        // Birds have no ears of this colour, so EarColor serves as the head colour, except on
        // upright birds.
        head.Part(PrimitiveShape.Sphere, a.Upright ? a.Fur : (a.EarColor ?? a.Fur), Vector3.Zero, V(s, s, s), name: "Skull");
        Eyes(head, s, 0.42f, s * 0.1f);
        // Turned 90 degrees about X, so the cone's 0.42 * s height becomes the beak's length along
        // Z.
        head.Part(PrimitiveShape.Cone, a.BeakColor, V(0f, -s * 0.08f, s * 0.55f), V(s * 0.32f, s * 0.42f, s * 0.26f), V(90f, 0f, 0f), "Beak");
        if (a.Comb)
        {
            head.Part(PrimitiveShape.Sphere, Palette.RoofRed, V(0f, s * 0.52f, s * 0.05f), V(0.07f, s * 0.32f, s * 0.45f), name: "Comb");
            head.Part(PrimitiveShape.Sphere, Palette.RoofRed, V(0f, -s * 0.35f, s * 0.45f), V(0.06f, s * 0.25f, s * 0.14f), name: "Wattle");
        }

        // Pointy is the default of Ears, so a bird without tufts must set another value. The other
        // kinds add nothing here, and EarSize is not read.
        if (a.Ears == EarKind.Pointy)
        {
            // Feather tufts of an owl.
            head.Part(PrimitiveShape.Cone, accent, V(-s * 0.3f, s * 0.5f, 0f), V(s * 0.22f, s * 0.35f, s * 0.15f), V(0f, 0f, 18f), "Tuft");
            head.Part(PrimitiveShape.Cone, accent, V(s * 0.3f, s * 0.5f, 0f), V(s * 0.22f, s * 0.35f, s * 0.15f), V(0f, 0f, -18f), "Tuft");
        }

        if (a.Crown)
        {
            head.Part(PrimitiveShape.Cylinder, Palette.Gold, V(0f, s * 0.52f, 0f), V(s * 0.5f, s * 0.2f, s * 0.5f), name: "Crown");
        }

        // Each wing has its own group at the flank, so rotating that group would turn the wing
        // about the flank rather than the bird's centre.
        body.Group("WingL", V(-a.Width * 0.48f, torsoY + 0.02f, -0.02f))
            .Part(PrimitiveShape.Sphere, accent, V(-0.03f, 0f, 0f), V(0.1f, height * 0.55f, a.Length * 0.6f), name: "Wing");
        body.Group("WingR", V(a.Width * 0.48f, torsoY + 0.02f, -0.02f))
            .Part(PrimitiveShape.Sphere, accent, V(0.03f, 0f, 0f), V(0.1f, height * 0.55f, a.Length * 0.6f), name: "Wing");
        // An upright torso is only 0.75 of Length deep, half of which is 0.375, so the tail is
        // attached at 0.38 to meet its surface.
        Tail(body, a, torsoY, a.Upright ? a.Length * 0.38f : a.Length / 2f);

        for (var i = 0; i < 2; i++)
        {
            // Built like the four-legged hips: the pivot is 0.03 above LegLength and the leg 0.06
            // longer, which again ends it at y = 0.
            var leg = root.Group(BirdLegs[i], V((i == 0 ? -1f : 1f) * a.Width * 0.2f, a.LegLength + 0.03f, 0f));
            leg.Part(PrimitiveShape.Cylinder, a.Feet, V(0f, -a.LegLength / 2f, 0f), V(0.07f, a.LegLength + 0.06f, 0.07f), name: "Leg");
            leg.Part(PrimitiveShape.Cube, a.Feet, V(0f, -a.LegLength + 0.02f, 0.06f), V(0.16f, 0.04f, 0.2f), name: "Foot");
        }
    }
}
