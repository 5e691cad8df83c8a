using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// The building templates, one per level: a tag, a sleeping rigid body, the contact volume, a
/// held animation and the model under a "Model" child whose animator has the states "Idle"
/// and "Run": while the building's runner is out, its tile glows in the away colour and the
/// level badge hops, so the player sees before pressing that a press calls the runner back.
/// </summary>
public static class BuildingTemplate
{
    /// <summary>The scene tag of an idle building.</summary>
    public const string Tag = "Build";

    /// <summary>State of the model's animator while the building waits on its block.</summary>
    public const string IdleState = "Idle";

    /// <summary>State of the model's animator while the building's runner is on the track.</summary>
    public const string RunState = "Run";

    /// <summary>Centre of the building's contact volume in its own space.</summary>
    public static Vector3 TriggerCenter => new(0f, 1.5f, 0f);

    /// <summary>Size of the building's contact volume in its own space.</summary>
    public static Vector3 TriggerSize => new(3.2f, 5.3f, 3.2f);

    /// <summary>A press on a building wins over the balloon passing in front of it.</summary>
    public const int PressPriority = 1;

    /// <summary>Fills a new building object of <paramref name="level"/> (1 to 40).</summary>
    public static void Build(GameObject root, int level)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = Tag;
        var body = root.AddComponent<Rigidbody>();
        body.Sleep();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = TriggerCenter;
        trigger.Size = TriggerSize;
        trigger.PressPriority = PressPriority;

        var model = root.CreateChild(Placement.ModelName);
        model.Transform.LocalScale = Placement.BuildingModelScale;
        var figure = BuildingModels.Create(level);
        figure.Add(AwayPad());
        FigureBuilder.Build(figure, model.Transform);

        var animator = model.AddComponent<Animator>();
        animator.AddState(IdleState, BadgeRest());
        animator.AddState(RunState, BadgeHop());

        var held = root.AddComponent<SimpleAnimation>();
        held.Clip = PickUp();
    }

    /// <summary>Name of the glowing pad under a building whose runner is out.</summary>
    public const string AwayPadName = "AwayPad";

    /// <summary>Colour of the pad under a building whose runner is out: the track's lane, not the grass.</summary>
    public static readonly Color AwayColor = Color.FromHex("36C7E8");

    private const string BadgePath = "Building/" + BuildingModels.BadgeName;
    private const string PadPath = "Building/" + AwayPadName;

    // Lies just over the tile's paving (its top stands 0.17 above the building's base); full size only in the "Run" state.
    private static Figure AwayPad()
    {
        var pad = new Figure(AwayPadName, scale: Vector3.Zero);
        pad.Part(PrimitiveShape.Cube, AwayColor, new Vector3(0f, 0.24f, 0f), new Vector3(8.8f, 0.12f, 8.8f), name: "Glow");
        return pad;
    }

    // While the runner is out, the badge hops at the building's front corner.
    private static AnimationClip BadgeHop()
    {
        var rest = BuildingModels.BadgePosition;
        var up = rest + new Vector3(0f, 1.2f, 0f);
        return new AnimationClip(RunState, 0.6f, loop: true)
            .Position(BadgePath, Vector3Curve.Smooth(new(0f, rest), new(0.3f, up), new(0.6f, rest)))
            .Scale(PadPath, Vector3Curve.Linear(new Vector3Key(0f, Vector3.One)));
    }

    // At rest the badge sits on the tile, wherever a hop had left it.
    private static AnimationClip BadgeRest() =>
        new AnimationClip(IdleState, 0f)
            .Position(BadgePath, Vector3Curve.Linear(new Vector3Key(0f, BuildingModels.BadgePosition)))
            .Scale(PadPath, Vector3Curve.Linear(new Vector3Key(0f, Vector3.Zero)));

    // A gentle pulse while the player holds the building. It is stopped wherever it is, so it
    // stays small; playing it again starts from the rest pose.
    private static AnimationClip PickUp()
    {
        var rest = Placement.BuildingModelScale;
        return new AnimationClip("Held", 0.6f, loop: true)
            .Scale(Placement.ModelName, Vector3Curve.Smooth(new(0f, rest), new(0.3f, rest * 1.05f), new(0.6f, rest)));
    }
}
