using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Board;

/// <summary>
/// One block of the grid. Its object has exactly <see cref="BlocksManager.childCount"/> children of
/// its own; a building or gift box placed on it becomes the next child, which is how the grid
/// tells a free block from an occupied one. Pressing or releasing on a block does nothing.
/// </summary>
public sealed class Block : TrellisHelper
{
    /// <summary>Index of the block template's child that is the highlight, unless the template names one.</summary>
    public const int LightChild = 1;

    /// <summary>Index of the block template's child that shows the spawn and merge effect.</summary>
    public const int EffectChild = 2;

    /// <summary>Size of the volume a block template without one is given, in its local units.</summary>
    public static readonly Vector3 VolumeSize = new(5f, 1f, 5f);

    /// <summary>The block's save record, shared with the building or box standing on it.</summary>
    public ModelBlock info = new();

    /// <summary>The block's id: its place in <see cref="BlocksManager.Blocks"/>.</summary>
    public int BlockId;

    /// <summary>The highlight shown while the block holds a possible merge partner.</summary>
    public GameObject? lightFrame;

    /// <summary>Whether nothing stands on the block.</summary>
    public bool IsFree => Transform.ChildCount == BlocksManager.childCount;

    /// <summary>The block's spawn and merge effect object.</summary>
    public GameObject? Effect => Transform.ChildCount > EffectChild ? Transform.GetChild(EffectChild).GameObject : null;

    /// <summary>Tags the block and makes sure it has a volume a dragged building can meet.</summary>
    public override void Awake()
    {
        Tag = BoardTags.Block;
        if (GetComponent<BoxCollider>() is null)
        {
            GameObject.AddComponent<BoxCollider>().Size = VolumeSize;
        }

        if (lightFrame is null && Transform.ChildCount > LightChild)
        {
            lightFrame = Transform.GetChild(LightChild).GameObject;
        }

        if (TargetMark is null && Transform.ChildCount > 0)
        {
            TargetMark = Transform.GetChild(0).Find(BlockModels.TargetFrameName)?.GameObject;
        }
    }

    /// <summary>The mark of the block a building held with "Act on release" would land on; under the tile.</summary>
    public GameObject? TargetMark;

    /// <summary>Shows or hides the mark of the block a held building is over.</summary>
    public void SetTargetMark(bool shown)
    {
        if (TargetMark is { } mark && mark.ActiveSelf != shown)
        {
            mark.SetActive(shown);
        }
    }

    /// <summary>Shows the highlight.</summary>
    public void Light() => lightFrame?.SetActive(true);

    /// <summary>Hides the highlight.</summary>
    public void Dim() => lightFrame?.SetActive(false);
}
