/*
 * Turns the choices in an AnimalLook into small coloured shapes, added to the head or body group
 * the caller hands over; nothing is returned and no state is kept. Quadruped uses all of these
 * methods, while Bird uses only Eyes and Tail, so a bird's Snout, Horns and Pattern settings have
 * no effect. Head features are placed from the head's centre in fractions of s, the head size.
 * Coat marks are sized from the body's dimensions, but tail shapes have fixed sizes. A None value
 * adds no shapes.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>The animals' features: eyes, snouts, ears, horns, tails and coat markings.</summary>
internal static partial class AnimalKit
{
    /// <summary>
    /// The two offsets use different scales: forward is a fraction of s and is multiplied here, but
    /// y must already be multiplied by the caller. Quadruped passes 0.45f together with s * 0.1f,
    /// for example.
    /// </summary>
    private static void Eyes(Figure head, float s, float forward, float y)
    {
        // Eyes set high also sit wider apart. For BigEyes, y is 0.38 * s, so x becomes 0.3 * s,
        // the same offset as the white eyeballs underneath; the usual y of 0.1 * s gives 0.24 * s.
        var x = y > s * 0.2f ? s * 0.3f : s * 0.24f;
        for (var side = -1; side <= 1; side += 2)
        {
            head.Part(PrimitiveShape.Sphere, Palette.Ink, V(side * x, y, s * forward), V(s * 0.17f, s * 0.2f, s * 0.12f), name: "Eye");
            // The 0.03 * s shift is not multiplied by side, so both highlights fall towards +X
            // instead of mirroring. The extra 0.06 forward is half the eye's depth of 0.12, which
            // brings the highlight to the eye's front surface.
            head.Part(PrimitiveShape.Sphere, Palette.White, V((side * x) + (s * 0.03f), y + (s * 0.05f), s * (forward + 0.06f)), V(s * 0.06f, s * 0.06f, s * 0.04f), name: "Shine");
        }
    }

    /// <summary>
    /// The accent arrives already resolved, as the look's Accent or else Palette.Plaster, so no
    /// null check is needed here. The trunk ignores it and takes the fur colour.
    /// </summary>
    private static void Snout(Figure head, AnimalLook a, float s, Color accent)
    {
        switch (a.Snout)
        {
            case SnoutKind.Muzzle:
                head.Part(PrimitiveShape.Sphere, accent, V(0f, -s * 0.18f, s * 0.4f), V(s * 0.55f, s * 0.38f, s * 0.42f), name: "Muzzle");
                head.Part(PrimitiveShape.Sphere, Palette.Ink, V(0f, -s * 0.08f, s * 0.6f), V(s * 0.18f, s * 0.12f, s * 0.1f), name: "Nose");
                head.Part(PrimitiveShape.Sphere, Cheek, V(-s * 0.36f, -s * 0.12f, s * 0.3f), V(s * 0.14f, s * 0.1f, s * 0.06f), name: "Cheek");
                head.Part(PrimitiveShape.Sphere, Cheek, V(s * 0.36f, -s * 0.12f, s * 0.3f), V(s * 0.14f, s * 0.1f, s * 0.06f), name: "Cheek");
                break;
            case SnoutKind.Disc:
                // Turning the cylinder 90 degrees about X lays its axis along Z, so 0.16 * s
                // becomes the disc's thickness and 0.34 * s its height. The front face is at 0.5 +
                // 0.08 = 0.58 * s, where the nostrils are centred.
                head.Part(PrimitiveShape.Cylinder, accent, V(0f, -s * 0.1f, s * 0.5f), V(s * 0.42f, s * 0.16f, s * 0.34f), V(90f, 0f, 0f), "Snout");
                head.Part(PrimitiveShape.Sphere, Palette.Ink, V(-s * 0.08f, -s * 0.1f, s * 0.58f), V(s * 0.07f, s * 0.1f, s * 0.04f), name: "Nostril");
                head.Part(PrimitiveShape.Sphere, Palette.Ink, V(s * 0.08f, -s * 0.1f, s * 0.58f), V(s * 0.07f, s * 0.1f, s * 0.04f), name: "Nostril");
                break;
            case SnoutKind.Long:
                head.Part(PrimitiveShape.Cube, accent, V(0f, -s * 0.2f, s * 0.5f), V(s * 0.5f, s * 0.45f, s * 0.7f), V(12f, 0f, 0f), "Muzzle");
                // Before its tilt the muzzle ends at 0.5 + 0.35 = 0.85 * s, so a nose at 0.86 * s
                // caps it. A longer muzzle needs the nose moved with it.
                head.Part(PrimitiveShape.Sphere, Palette.Ink, V(0f, -s * 0.22f, s * 0.86f), V(s * 0.3f, s * 0.12f, s * 0.06f), name: "Nose");
                break;
            case SnoutKind.Trunk:
                // Both trunk pieces are placed relative to this group and overlap in height, which
                // hides the joint. The tusks belong to the head, so moving the group leaves them
                // in place.
                var trunk = head.Group("Trunk", V(0f, -s * 0.1f, s * 0.45f));
                trunk.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, -s * 0.2f, s * 0.12f), V(s * 0.26f, s * 0.55f, s * 0.26f), V(30f, 0f, 0f), "Trunk");
                trunk.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, -s * 0.55f, s * 0.22f), V(s * 0.2f, s * 0.4f, s * 0.2f), V(-10f, 0f, 0f), "Trunk");
                head.Part(PrimitiveShape.Cone, Palette.Plaster, V(-s * 0.22f, -s * 0.38f, s * 0.42f), V(s * 0.1f, s * 0.4f, s * 0.1f), V(120f, 0f, 0f), "Tusk");
                head.Part(PrimitiveShape.Cone, Palette.Plaster, V(s * 0.22f, -s * 0.38f, s * 0.42f), V(s * 0.1f, s * 0.4f, s * 0.1f), V(120f, 0f, 0f), "Tusk");
                break;
            default:
                break;
        }
    }

    private static void Ears(Figure head, AnimalLook a, float s)
    {
        var color = a.EarColor ?? a.Fur;
        // EarSize stretches only some dimensions: Pointy grows in all three, Round keeps its
        // depth, Floppy and Wide keep their thickness along X, and Long grows only in height.
        var k = a.EarSize;
        // Side is -1 for the ear at -X and 1 for the one at +X. Sideways offsets, yaw and roll
        // carry it so the pair mirrors; pitch must not, or the ears would tip opposite ways.
        for (var side = -1; side <= 1; side += 2)
        {
            switch (a.Ears)
            {
                case EarKind.Pointy:
                    head.Part(PrimitiveShape.Cone, color, V(side * s * 0.3f, s * 0.52f, -s * 0.05f), V(s * 0.3f * k, s * 0.42f * k, s * 0.18f * k), V(0f, 0f, -side * 16f), "Ear");
                    break;
                case EarKind.Round:
                    head.Part(PrimitiveShape.Sphere, color, V(side * s * 0.36f, s * 0.45f, -s * 0.05f), V(s * 0.32f * k, s * 0.32f * k, s * 0.14f), name: "Ear");
                    break;
                case EarKind.Floppy:
                    head.Part(PrimitiveShape.Sphere, color, V(side * s * 0.5f, s * 0.05f, -s * 0.05f), V(s * 0.18f, s * 0.5f * k, s * 0.3f * k), V(0f, 0f, side * 35f), "Ear");
                    break;
                case EarKind.Long:
                    // The centre rises with k as well as the height, so the lower end moves too:
                    // before the tilt it is at 0.4 * s for k = 1 and 0.32 * s for k = 0.8.
                    head.Part(PrimitiveShape.Sphere, color, V(side * s * 0.2f, s * 0.85f * k, -s * 0.1f), V(s * 0.24f, s * 0.9f * k, s * 0.14f), V(-10f, 0f, -side * 8f), "Ear");
                    // Centred 0.07 * s ahead of the ear, which is half the ear's depth, so the
                    // lining shows on the front surface. Its angles must match the ear's.
                    head.Part(PrimitiveShape.Sphere, Cheek, V(side * s * 0.2f, s * 0.85f * k, -s * 0.03f), V(s * 0.12f, s * 0.65f * k, s * 0.06f), V(-10f, 0f, -side * 8f), "EarInside");
                    break;
                case EarKind.Wide:
                    head.Part(PrimitiveShape.Sphere, color, V(side * s * 0.62f, s * 0.05f, -s * 0.15f), V(s * 0.12f, s * 0.85f * k, s * 0.75f * k), V(0f, side * 20f, 0f), "Ear");
                    break;
                default:
                    break;
            }
        }
    }

    private static void Horns(Figure head, AnimalLook a, float s)
    {
        var color = a.HornColor;
        for (var side = -1; side <= 1; side += 2)
        {
            switch (a.Horns)
            {
                case HornKind.Nubs:
                    head.Part(PrimitiveShape.Cone, color, V(side * s * 0.2f, s * 0.5f, s * 0.05f), V(s * 0.14f, s * 0.22f, s * 0.14f), name: "Horn");
                    break;
                case HornKind.Curved:
                    head.Part(PrimitiveShape.Cone, color, V(side * s * 0.18f, s * 0.6f, -s * 0.15f), V(s * 0.14f, s * 0.5f, s * 0.14f), V(-40f, 0f, -side * 10f), "Horn");
                    break;
                case HornKind.Wide:
                    head.Part(PrimitiveShape.Cone, color, V(side * s * 0.58f, s * 0.4f, 0f), V(s * 0.18f, s * 0.55f, s * 0.18f), V(0f, 0f, -side * 60f), "Horn");
                    break;
                case HornKind.Antlers:
                    // The group carries the sideways lean, so beam and tines tilt as one. The
                    // beam's centre is half its length up, which starts it at the group's origin
                    // on the skull.
                    var antler = head.Group("Antler", V(side * s * 0.22f, s * 0.45f, -s * 0.05f), V(0f, 0f, -side * 25f));
                    // Beam and tine thickness is fixed and does not follow s, so only the antler's
                    // length changes with the head size.
                    antler.Part(PrimitiveShape.Cylinder, color, V(0f, s * 0.35f, 0f), V(0.05f, s * 0.7f, 0.05f), name: "Beam");
                    antler.Part(PrimitiveShape.Cylinder, color, V(0f, s * 0.45f, s * 0.12f), V(0.04f, s * 0.35f, 0.04f), V(45f, 0f, 0f), "Tine");
                    antler.Part(PrimitiveShape.Cylinder, color, V(side * s * 0.1f, s * 0.62f, 0f), V(0.04f, s * 0.3f, 0.04f), V(0f, 0f, -side * 45f), "Tine");
                    break;
                default:
                    break;
            }
        }

        // Handled after the loop because a centred horn drawn inside it would be added twice. It
        // is gold whatever HornColor says.
        if (a.Horns == HornKind.Single)
        {
            head.Part(PrimitiveShape.Cone, Palette.Gold, V(0f, s * 0.62f, s * 0.3f), V(s * 0.16f, s * 0.7f, s * 0.16f), V(25f, 0f, 0f), "Horn");
        }
    }

    /// <summary>
    /// The back argument is a positive distance behind the torso's centre, negated below. Callers
    /// pass about half the torso's length, so the tail starts at the rear surface.
    /// </summary>
    private static void Tail(Figure body, AnimalLook a, float torsoY, float back)
    {
        // Only the fan uses this colour; the other tails take the fur or a colour of their own.
        var color = a.Accent ?? a.Fur;
        // Created before the kind is known, so TailKind.None still leaves an empty "Tail" group.
        var tail = body.Group("Tail", V(0f, torsoY + (a.Height * 0.15f), -back));
        switch (a.Tail)
        {
            case TailKind.Stub:
                tail.Part(PrimitiveShape.Sphere, a.Fur, Vector3.Zero, V(0.16f, 0.16f, 0.16f), name: "Tail");
                break;
            case TailKind.Thin:
                tail.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, -0.12f, -0.06f), V(0.06f, 0.35f, 0.06f), V(-25f, 0f, 0f), "Tail");
                break;
            case TailKind.Fluffy:
                tail.Part(PrimitiveShape.Sphere, Palette.White, V(0f, 0.02f, -0.04f), V(0.24f, 0.24f, 0.24f), name: "Tail");
                break;
            case TailKind.Bushy:
                tail.Part(PrimitiveShape.Sphere, a.Fur, V(0f, 0.12f, -0.2f), V(0.26f, 0.26f, 0.55f), V(-35f, 0f, 0f), "Tail");
                tail.Part(PrimitiveShape.Sphere, Palette.White, V(0f, 0.3f, -0.4f), V(0.18f, 0.18f, 0.22f), V(-35f, 0f, 0f), "TailTip");
                break;
            case TailKind.Curly:
                tail.Part(PrimitiveShape.Sphere, a.Fur, V(0f, 0.05f, -0.03f), V(0.1f, 0.14f, 0.1f), name: "Tail");
                tail.Part(PrimitiveShape.Sphere, a.Fur, V(0.05f, 0.13f, -0.05f), V(0.08f, 0.08f, 0.08f), name: "Curl");
                break;
            case TailKind.Tuft:
                tail.Part(PrimitiveShape.Cylinder, a.Fur, V(0f, -0.16f, -0.04f), V(0.05f, 0.38f, 0.05f), V(-15f, 0f, 0f), "Tail");
                // Before the tilt the cord ends at -0.16 - 0.19 = -0.35, so the tuft covers its
                // tip. Without a ManeColor the tuft is Palette.Ink.
                tail.Part(PrimitiveShape.Sphere, a.ManeColor ?? Palette.Ink, V(0f, -0.36f, -0.09f), V(0.12f, 0.18f, 0.12f), name: "TailTuft");
                break;
            case TailKind.Fan:
                for (var i = 0; i < 5; i++)
                {
                    // Five feathers at -50, -25, 0, 25 and 50 degrees from upright. The middle one
                    // is centred at x = 0, y = 0.45 and the outer two at about x = 0.23 either
                    // way, y = 0.38.
                    var angle = -50f + (i * 25f);
                    tail.Part(PrimitiveShape.Sphere, i % 2 == 0 ? color : a.Fur, V(MathF.Sin(angle * MathF.PI / 180f) * 0.3f, 0.25f + (MathF.Cos(angle * MathF.PI / 180f) * 0.2f), -0.05f), V(0.16f, 0.55f, 0.05f), V(-15f, 0f, -angle), "Feather");
                }

                break;
            default:
                break;
        }
    }

    private static void Coat(Figure body, AnimalLook a, float torsoY)
    {
        switch (a.Pattern)
        {
            case CoatPattern.Spots:
                // Each spot is sunk into the torso with only its outer part showing: this one
                // reaches 0.35 + 0.175 = 0.525 of Width from the centre, where the torso ends at
                // 0.5.
                body.Part(PrimitiveShape.Sphere, a.PatternColor, V(-a.Width * 0.35f, torsoY + (a.Height * 0.15f), a.Length * 0.1f), V(a.Width * 0.35f, a.Height * 0.45f, a.Length * 0.3f), name: "Spot");
                body.Part(PrimitiveShape.Sphere, a.PatternColor, V(a.Width * 0.32f, torsoY + (a.Height * 0.2f), -a.Length * 0.18f), V(a.Width * 0.38f, a.Height * 0.5f, a.Length * 0.32f), name: "Spot");
                body.Part(PrimitiveShape.Sphere, a.PatternColor, V(0.05f, torsoY + (a.Height * 0.43f), a.Length * 0.22f), V(a.Width * 0.3f, a.Height * 0.2f, a.Length * 0.22f), name: "Spot");
                break;
            case CoatPattern.Stripes:
                for (var i = 0; i < 4; i++)
                {
                    var z = (-0.3f + (i * 0.2f)) * a.Length;
                    // Narrows the stripes towards the ends of the body: z is -0.3, -0.1, 0.1 and
                    // 0.3 of Length, giving 0.7, 0.9, 0.9 and 0.7. Length must not be zero, or the
                    // division yields NaN.
                    var shrink = 1f - (MathF.Abs(z) / a.Length);
                    body.Part(PrimitiveShape.Cube, a.PatternColor, V(0f, torsoY + (a.Height * 0.05f), z), V(a.Width * 1.02f * shrink, a.Height * 0.9f * shrink, a.Length * 0.06f), name: "Stripe");
                }

                break;
            case CoatPattern.Patches:
                // At 1.03 of Width the patch comes through both flanks, while its top, 0.12 + 0.35
                // = 0.47 of Height above the centre, stays just under the torso's 0.5.
                body.Part(PrimitiveShape.Sphere, a.PatternColor, V(0f, torsoY + (a.Height * 0.12f), -a.Length * 0.02f), V(a.Width * 1.03f, a.Height * 0.7f, a.Length * 0.42f), name: "Patch");
                break;
            default:
                break;
        }
    }
}
