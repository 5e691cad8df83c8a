using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Composition;

/// <summary>
/// The idle-hint hand under the grid (the hint's points are in the grid's space): the glove,
/// leant back so that it faces the camera, and a ring of sparkles at the fingertip for its tap.
/// </summary>
public static class GuideHandRig
{
    /// <summary>Name of the hand's object.</summary>
    public const string Name = "GuideHand";

    /// <summary>Tilt about X of the glove, so that it faces the camera and points down the screen.</summary>
    public const float Lean = 62f;

    /// <summary>Size of the glove against its model (a little larger than a block).</summary>
    public const float Size = 1.7f;

    /// <summary>Makes the hidden hand under <paramref name="grid"/>.</summary>
    public static GameObject Build(GameObject grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var hand = grid.CreateChild(Name);
        var lean = hand.CreateChild("Lean");
        lean.Transform.LocalEulerAngles = new Vector3(Lean, 0f, 0f);
        lean.Transform.LocalScale = new Vector3(Size);
        FigureBuilder.Build(GuideHandModel.Create(), lean.Transform);
        Tap(hand.CreateChild("Tap"));
        hand.SetActive(false);
        return hand;
    }

    /// <summary>Gives the controller the hand, its tap effect and the point above the start it leads runners to.</summary>
    public static void Connect(PlaneGameManager controller, BoardObjects board)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(board);
        controller.guide = board.GuideHand;
        controller.guideClickedEffect = board.GuideHand.Transform.Find("Tap")?.GameObject.GetComponent<ParticleEffect>();
        var start = board.Grid.Transform.InverseTransformPoint(board.StartPoint.Transform.Position);
        controller.startPos = start with { Y = PlaneGameManager.GuideHeight };
        controller.targetPos = controller.startPos;
    }

    private static void Tap(GameObject target)
    {
        var effect = target.AddComponent<ParticleEffect>();
        effect.Burst = 20;
        effect.DurationSeconds = 0.15f;
        effect.MaxParticles = 30;
        effect.LifetimeSeconds = 0.45f;
        effect.LifetimeVariation = 0.15f;
        effect.StartSpeed = 11f;
        effect.Direction = Vector3.UnitY;
        effect.SpreadDegrees = 88f;
        effect.EmitRadius = 0.4f;
        effect.Gravity = Vector3.Zero;
        effect.StartSize = 1.1f;
        effect.EndSize = 0.2f;
        effect.StartColor = Color.White;
        effect.EndColor = Palette.Gold.WithAlpha(0f);
    }
}
