using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// A gift box on a block. The grid gives it the block's record when it drops the box; the record
/// already names the building the box opens into.
/// </summary>
public sealed class Box : TrellisHelper
{
    /// <summary>The record of the block the box fell on.</summary>
    public ModelBlock info = new();
}
