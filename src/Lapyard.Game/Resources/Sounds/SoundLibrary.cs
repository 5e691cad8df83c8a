using Lapyard.Engine.Audio;

namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// Makes every sound of the game: the thirteen effects and the two music loops, synthesised from
/// code at start-up (nothing is shipped as audio files). The result is the same on every run.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<IReadOnlyList<SoundClip>> Made = new(CreateAll);

    /// <summary>The sounds, made on first use and kept for the life of the process (they never change).</summary>
    public static IReadOnlyList<SoundClip> Shared => Made.Value;

    /// <summary>
    /// Synthesises every sound afresh, effects first, then the normal and the fast music. The
    /// three parts share nothing, so they are made side by side to keep the start-up short; the
    /// result does not depend on it.
    /// </summary>
    public static IReadOnlyList<SoundClip> CreateAll()
    {
        var normal = Task.Run(() => MusicComposer.Compose(MusicArrangement.Normal));
        var fast = Task.Run(() => MusicComposer.Compose(MusicArrangement.Fast));
        SoundClip[] effects =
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
        ];
        return [.. effects, normal.Result, fast.Result];
    }

    /// <summary>Registers every sound the backend does not hold yet under its name (see <see cref="SoundNames"/>).</summary>
    public static void LoadInto(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var missing = SoundNames.Effects.Concat(SoundNames.MusicTracks).Where(name => !backend.HasSound(name)).ToList();
        if (missing.Count == 0)
        {
            return;
        }

        foreach (var clip in Shared.Where(clip => missing.Contains(clip.Name)))
        {
            backend.LoadSound(clip.Name, clip.Samples, clip.SampleRate);
        }
    }
}
