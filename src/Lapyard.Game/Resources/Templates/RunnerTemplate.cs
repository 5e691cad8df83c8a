using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// The runner template: an animator that runs the track loop (bool "isReturn"), a contact
/// volume with a rigid body so the lap line notices it, and child 0, the speed-boost decoration,
/// whose child 0 lays the trail. The animal model is added below it when the runner starts.
/// </summary>
public static class RunnerTemplate
{
    /// <summary>The animator's bool that tells a runner it is being called home.</summary>
    public const string ReturnParameter = "isReturn";

    /// <summary>The state a called-home runner's animator moves to.</summary>
    public const string ReturnState = "Return";

    /// <summary>Name of the speed-boost decoration (child 0).</summary>
    public const string BoostName = "Boost";

    /// <summary>Name of the decoration's child that lays the trail (its child 0).</summary>
    public const string TrailName = "Trail";

    /// <summary>Centre of the runner's contact volume in its own space (its scale is 4).</summary>
    public static Vector3 TriggerCenter => new(0f, 0.5f, 0f);

    /// <summary>Size of the runner's contact volume in its own space.</summary>
    public static Vector3 TriggerSize => new(0.8f, 1f, 1.2f);

    /// <summary>Fills a new runner object.</summary>
    public static void Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var animator = root.AddComponent<Animator>();
        animator.AddBool(ReturnParameter);
        animator.AddState(TrackLoop.Name, TrackLoop.Board);
        animator.AddState(ReturnState, new AnimationClip(ReturnState, 0f));
        animator.AddTransition(TrackLoop.Name, ReturnState, BoolCondition.IsTrue(ReturnParameter));
        animator.AddTransition(ReturnState, TrackLoop.Name, BoolCondition.IsFalse(ReturnParameter));

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = TriggerCenter;
        trigger.Size = TriggerSize;
        root.AddComponent<Rigidbody>();

        var boost = FigureBuilder.Build(BoostDecoration(), root.Transform);
        var trail = boost.Transform.GetChild(0).GameObject.AddComponent<Trail>();
        // At full boost a runner covers a third of the track in a second: a third of a second of
        // trail is a long, thin streak that tapers to nothing and follows the curves.
        trail.TimeSeconds = 0.3f;
        trail.MinVertexDistance = 0.4f;
        trail.StartWidth = 2.2f;
        trail.EndWidth = 0f;
        trail.SetColor(Color.White, 1f, 0.8f);
    }

    // A glowing ring at the feet and streaks behind, in runner units; child 0 lays the trail.
    private static Figure BoostDecoration()
    {
        var boost = new Figure(BoostName);
        boost.Group(TrailName, new Vector3(0f, 0.3f, -0.45f));
        boost.Add(new Figure("Ring", new Vector3(0f, 0.03f, 0f), scale: new Vector3(1.5f, 0.04f, 1.7f))
            .WithMesh(PrimitiveShape.Cylinder, Color.FromHex("6FF2FF").WithAlpha(0.55f), unlit: true));
        for (var side = -1; side <= 1; side += 2)
        {
            boost.Add(new Figure("Streak", new Vector3(side * 0.35f, 0.45f, -0.75f), scale: new Vector3(0.06f, 0.06f, 0.6f))
                .WithMesh(PrimitiveShape.Cube, Palette.White.WithAlpha(0.8f), unlit: true));
        }

        return boost;
    }
}
