namespace Lapyard.Game.Managers;

/// <summary>What the hint hand shows a player whose purchase found no free block.</summary>
public enum RoomHint
{
    /// <summary>No idle building to show.</summary>
    None,

    /// <summary>Two idle buildings of one level: merge them.</summary>
    Merge,

    /// <summary>No pair: the lowest idle building into the bin.</summary>
    Sell,
}
