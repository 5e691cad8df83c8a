namespace Lapyard.Game.Persistence;

/// <summary>One grid block and what stands on it.</summary>
public sealed class ModelBlock
{
    /// <summary>The block's index, from 0.</summary>
    public int BlockId { get; set; }

    /// <summary>"0" when the block is empty, "1" when a building or gift box stands on it.</summary>
    public string BuildId { get; set; } = "0";

    /// <summary>The level of what stands on the block; 0 when empty.</summary>
    public int BuildLv { get; set; }

    /// <summary>1 while the building's runner is on the track, else 0.</summary>
    public int BuildState { get; set; }
}
