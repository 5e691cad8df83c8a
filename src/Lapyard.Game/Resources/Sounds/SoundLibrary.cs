namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// Makes every sound of the game: the thirteen effects and the two music loops, synthesised from
/// code at start-up (nothing is shipped as audio files). The result is the same on every run.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Synthesises every sound, effects first, then the normal and the fast music.</summary>
    public static IReadOnlyList<SoundClip> CreateAll() =>
    [
        ActionSounds.PayCash(),
        ActionSounds.OnRoad(),
        RewardSounds.OnRoadReward(),
        RewardSounds.Merge(),
        RewardSounds.Unlock(),
        RewardSounds.LevelUp(),
        ActionSounds.LocationSwitch(),
        ActionSounds.UIClick(),
        ActionSounds.UIQuit(),
        RewardSounds.RewardClaim(),
        RewardSounds.CurrencyExchange(),
        ActionSounds.BallonShow(),
        ActionSounds.BoxOpen(),
        MusicComposer.Compose(MusicArrangement.Normal),
        MusicComposer.Compose(MusicArrangement.Fast),
    ];
}
