using System.Numerics;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// How the grid puts objects on the board (the block, building and box scales and rotations of
/// the grid's code). Each template carries its model under a "Model" child whose scale undoes
/// these, so the models are built in plain world units and keep their proportions.
/// </summary>
public static class Placement
{
    /// <summary>Name of the child that holds a template's model.</summary>
    public const string ModelName = "Model";

    /// <summary>Local scale the grid gives a block.</summary>
    public static Vector3 BlockScale => new(1.8f, 0.8f, 1.8f);

    /// <summary>Local rotation (Euler degrees) the grid gives a block.</summary>
    public static Vector3 BlockEuler => new(18f, 48f, 18f);

    /// <summary>Local height of every block in the grid's space.</summary>
    public const float BlockHeight = 1.8f;

    /// <summary>Local scale the grid gives a building on its block.</summary>
    public static Vector3 BuildingScale => new(1.7f, 3f, 1.5f);

    /// <summary>Local rotation (Euler degrees) of a building on its block.</summary>
    public static Vector3 BuildingEuler => new(0f, 90f, 0f);

    /// <summary>Rest position of a building on its block, in the block's space.</summary>
    public static Vector3 BuildingRest => new(0f, 2.5f, 0f);

    /// <summary>Local scale of a gift box of type "box".</summary>
    public static Vector3 GiftBoxScale => new(0.8f, 0.8f, 1.8f);

    /// <summary>Local scale of any other box (the airdrop).</summary>
    public static Vector3 AirdropBoxScale => new(0.8f, 0.8f, 1.44f);

    /// <summary>Local rotation (Euler degrees) of a box on its block.</summary>
    public static Vector3 BoxEuler => new(-90f, 0f, 0f);

    /// <summary>Height from which a box starts falling, in the block's space.</summary>
    public const float BoxDropHeight = 50f;

    /// <summary>Uniform scale the runner takes from its building.</summary>
    public const float RunnerScale = 4f;

    /// <summary>
    /// Scale of a block's model child: one over the block's own, so the tile is measured in world
    /// units (the block's X and Z scales are equal, so its turn does not skew its children).
    /// </summary>
    public static Vector3 BlockModelScale => Vector3.One / BlockScale;

    /// <summary>
    /// Scale of a building's model child. A quarter turn about Y lies between the building and
    /// its block, which swaps X and Z; the block scales both alike, so each axis is simply undone.
    /// </summary>
    public static Vector3 BuildingModelScale => Vector3.One / (BuildingScale * BlockScale);

    /// <summary>Rotation (Euler degrees) of a box's model child: it stands the model up again.</summary>
    public static Vector3 BoxModelEuler => new(90f, 0f, 0f);

    /// <summary>
    /// Scale of a box's model child for a box of local scale <paramref name="boxScale"/>. The box
    /// lies on its back (its Z is the block's Y), and its model child stands up again (the model's
    /// Y is the box's Z): the block's height scale meets the box's Z, its width scale the box's X and Y.
    /// </summary>
    public static Vector3 BoxModelScale(Vector3 boxScale) => new(
        1f / (boxScale.X * BlockScale.X),
        1f / (boxScale.Z * BlockScale.Y),
        1f / (boxScale.Y * BlockScale.Z));
}
