using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// The two box templates ("box": the wrapped gift; "box_normal": the airdrop crate). The box
/// falls from its starting height onto the block, settles and wobbles until its animator's bool
/// "isOpen" is set; then the lid flies off, stars burst out and the box shrinks away.
/// </summary>
public static class GiftBoxTemplate
{
    /// <summary>The animator's bool that opens the box.</summary>
    public const string OpenParameter = "isOpen";

    /// <summary>State of the fall from the starting height.</summary>
    public const string FallState = "Fall";

    /// <summary>State of the landing (the crate folds its parachute).</summary>
    public const string LandState = "Land";

    /// <summary>State of the waiting wobble.</summary>
    public const string IdleState = "Idle";

    /// <summary>State of the opening.</summary>
    public const string OpenState = "Open";

    /// <summary>Height in the block's space where a landed box rests: the tile's top.</summary>
    public const float RestHeight = 2.5f;

    private const string StarsName = "Stars";

    /// <summary>Fills a new gift box (type "box").</summary>
    public static void BuildGift(GameObject root) => Build(root, GiftBoxModels.Gift(), Placement.GiftBoxScale, new Vector3(0f, -0.25f, 2.25f), new Vector3(7.5f, 3f, 2.5f));

    /// <summary>Fills a new airdrop box (type "box_normal").</summary>
    public static void BuildAirdrop(GameObject root) => Build(root, GiftBoxModels.Crate(), Placement.AirdropBoxScale, new Vector3(0f, -0.25f, 2.75f), new Vector3(7.5f, 3f, 3f));

    // The press volume (in the box's own space, which lies on its back) encloses the block's, so a
    // press over a landed box reaches the box.
    private static void Build(GameObject root, Figure figure, Vector3 boxScale, Vector3 colliderCenter, Vector3 colliderSize)
    {
        ArgumentNullException.ThrowIfNull(root);
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = colliderCenter;
        collider.Size = colliderSize;

        var model = root.CreateChild(Placement.ModelName);
        model.Transform.LocalEulerAngles = Placement.BoxModelEuler;
        model.Transform.LocalScale = Placement.BoxModelScale(boxScale);
        FigureBuilder.Build(figure, model.Transform);
        var stars = model.CreateChild(StarsName);
        stars.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        Effects.Stars(stars);
        stars.SetActive(false);

        var boxPath = $"{Placement.ModelName}/{figure.Name}/{GiftBoxModels.BoxName}";
        var chute = figure.Child(GiftBoxModels.ChuteName) is null ? null : $"{Placement.ModelName}/{figure.Name}/{GiftBoxModels.ChuteName}";
        var animator = root.AddComponent<Animator>();
        animator.AddBool(OpenParameter);
        animator.AddState(FallState, Fall());
        animator.AddState(LandState, Land(boxPath, chute));
        animator.AddState(IdleState, Wobble(boxPath, chute));
        var lidRest = figure.Child(GiftBoxModels.BoxName)!.Child(GiftBoxModels.LidName)!.Position;
        animator.AddState(OpenState, Open(boxPath, lidRest, $"{Placement.ModelName}/{StarsName}"));
        animator.AddTransitionAfter(FallState, LandState, 1f);
        animator.AddTransitionAfter(LandState, IdleState, 1f);
        animator.AddAnyStateTransition(OpenState, BoolCondition.IsTrue(OpenParameter));
    }

    private static AnimationClip Fall()
    {
        var top = new Vector3(0f, Placement.BoxDropHeight, 0f);
        var rest = new Vector3(0f, RestHeight, 0f);
        return new AnimationClip(FallState, 0.9f)
            .Position(string.Empty, Vector3Curve.Linear(new(0f, top), new(0.55f, Vector3.Lerp(top, rest, 0.8f)), new(0.9f, rest)));
    }

    private static AnimationClip Land(string box, string? chute)
    {
        var clip = new AnimationClip(LandState, 0.35f)
            .Scale(box, Vector3Curve.Smooth(new(0f, new Vector3(1.15f, 0.8f, 1.15f)), new(0.18f, new Vector3(0.95f, 1.08f, 0.95f)), new(0.35f, Vector3.One)));
        return chute is null ? clip : clip.Scale(chute, Vector3Curve.Smooth(new(0f, Vector3.One), new(0.3f, new Vector3(1.3f, 0f, 1.3f)), new(0.35f, Vector3.Zero)));
    }

    private static AnimationClip Wobble(string box, string? chute)
    {
        var clip = new AnimationClip(IdleState, 1.2f, loop: true)
            .Rotation(box, Vector3Curve.Smooth(new(0f, Vector3.Zero), new(0.3f, new Vector3(0f, 0f, 6f)), new(0.6f, Vector3.Zero), new(0.9f, new Vector3(0f, 0f, -6f)), new(1.2f, Vector3.Zero)));
        return chute is null ? clip : clip.Scale(chute, Vector3Curve.Linear(new Vector3Key(0f, Vector3.Zero)));
    }

    private static AnimationClip Open(string box, Vector3 lidRest, string stars) =>
        new AnimationClip(OpenState, 0.7f)
            .Position(box + "/" + GiftBoxModels.LidName, Vector3Curve.Smooth(new(0f, lidRest), new(0.4f, lidRest + new Vector3(1.5f, 4.5f, 1.5f))))
            .Rotation(box + "/" + GiftBoxModels.LidName, Vector3Curve.Smooth(new(0f, Vector3.Zero), new(0.4f, new Vector3(40f, 0f, -30f))))
            .Scale(box, Vector3Curve.Smooth(new(0f, Vector3.One), new(0.25f, new Vector3(1.12f, 1.12f, 1.12f)), new(0.7f, Vector3.Zero)))
            .Custom(stars, FloatCurve.Linear(0f, 1f), static (target, shown) => target.SetActive(shown > 0.5f));
}
