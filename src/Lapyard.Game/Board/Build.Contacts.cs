using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>What a building does with what it touches, and the merge highlights; the work is <see cref="BuildContacts"/>'s and <see cref="MergeHighlights"/>'s.</summary>
public sealed partial class Build
{
    private BuildContacts? contacts;

    private MergeHighlights? highlights;

    private BuildContacts Contacts => contacts ??= new BuildContacts(this);

    private MergeHighlights Highlights => highlights ??= new MergeHighlights(this);

    /// <summary>The contact rules, first match wins; acting on release, contacts on the way do nothing.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!DragMode.ActsOnRelease)
        {
            ActOn(other.GameObject);
        }
    }

    /// <summary>What meeting <paramref name="target"/> does: merge, runner out, sale, move or swap.</summary>
    public void ActOn(GameObject target) => Contacts.ActOn(target);

    /// <summary>Moves to an empty block, or swaps blocks with a building of another level.</summary>
    public void ChangeLocation(GameObject other) => Contacts.ChangeLocation(other);

    /// <summary>Sells the building for its level's base price, whatever was paid for it.</summary>
    public void Sell2Destroy() => Contacts.Sell();

    /// <summary>Lights every block whose saved record holds another building of this level.</summary>
    public void CompoundCheck() => Highlights.Show();

    /// <summary>Dims every lit block.</summary>
    public void CompoundCheckDismiss() => Highlights.Dismiss();
}
