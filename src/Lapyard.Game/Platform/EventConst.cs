namespace Lapyard.Game.Platform;

/// <summary>Names of the attribution events the game sends.</summary>
public static class EventConst
{
    /// <summary>Followed by the player level reached.</summary>
    public const string USERLEVEL = "userlevel_";

    /// <summary>Followed by a diamond milestone reached.</summary>
    public const string DIAMOND = "diamond_";

    /// <summary>A rewarded video was shown.</summary>
    public const string SHOWREWARDAD = "show_rewardad";

    /// <summary>The main scene's controller was created.</summary>
    public const string MAINSCENE = "mainscene";
}
