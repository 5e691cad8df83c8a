namespace Lapyard.Game.Board;

/// <summary>The scene tags the board's contact rules read.</summary>
public static class BoardTags
{
    /// <summary>A building without a runner on the track.</summary>
    public const string Build = "Build";

    /// <summary>A building whose runner is on the track.</summary>
    public const string Object = "Object";

    /// <summary>A block of the grid.</summary>
    public const string Block = "Block";

    /// <summary>The track's start point; its child 0 holds a particle effect.</summary>
    public const string Start = "Start";

    /// <summary>The sale bin.</summary>
    public const string Trash = "Trash";

    /// <summary>The lap line; its child 0 holds a particle effect.</summary>
    public const string Reward = "Reward";

    /// <summary>The object every runner is placed under.</summary>
    public const string ObjectManager = "ObjectManager";
}
