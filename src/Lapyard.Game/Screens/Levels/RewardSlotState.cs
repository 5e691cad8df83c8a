namespace Lapyard.Game.Screens.Levels;

/// <summary>Where one reward slot of the level-up view stands.</summary>
public enum RewardSlotState
{
    /// <summary>The first slot of a group of ten: it pays nothing.</summary>
    NoReward,

    /// <summary>The player has not reached the slot's level yet.</summary>
    NotDue,

    /// <summary>Reached and not yet taken: it can be claimed.</summary>
    Claimable,

    /// <summary>Already taken.</summary>
    Claimed,
}
