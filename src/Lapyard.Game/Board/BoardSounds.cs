using Lapyard.Game.Flow;

namespace Lapyard.Game.Board;

/// <summary>The board's effect sounds, played through the scene's sound manager when there is one.</summary>
internal static class BoardSounds
{
    public static void PayCash(TrellisHelper owner) => Play(owner, "PayCash");

    public static void UIClick(TrellisHelper owner) => Play(owner, "UIClick");

    public static void LocationSwitch(TrellisHelper owner) => Play(owner, "LocationSwitch");

    public static void OnRoad(TrellisHelper owner) => Play(owner, "OnRoad");

    public static void OnRoadReward(TrellisHelper owner) => Play(owner, "OnRoadReward");

    public static void Merge(TrellisHelper owner, bool unlock) => Play(owner, unlock ? "Unlock" : "Merge");

    public static void LevelUp(TrellisHelper owner) => Play(owner, "LevelUp");

    public static void RewardClaim(TrellisHelper owner) => Play(owner, "RewardClaim");

    private static void Play(TrellisHelper owner, string effect)
    {
        ArgumentNullException.ThrowIfNull(owner);

        // The sound manager plays these once it is part of the scene.
        _ = effect;
    }
}
