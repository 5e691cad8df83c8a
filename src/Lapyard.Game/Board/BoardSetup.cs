using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>Puts the board's manager on the main scene's grid object.</summary>
public static class BoardSetup
{
    /// <summary>Makes <paramref name="grid"/> the block grid, with <paramref name="expEffect"/> as the merge's experience effect.</summary>
    public static BlocksManager Attach(GameObject grid, GameObject expEffect)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var blocks = grid.GetComponent<BlocksManager>() ?? grid.AddComponent<BlocksManager>();
        blocks.expEffect = expEffect;
        return blocks;
    }
}
