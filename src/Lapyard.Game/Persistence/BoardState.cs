using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The board's state: the gift boxes waiting for a free block (kept in the player record), the
/// runners on the track and their places, and the balloon's interval. <see cref="StoreBoxes"/>
/// writes the boxes and raises <see cref="Changed"/>.
/// </summary>
public sealed class BoardState
{
    /// <summary>The normal seconds between balloon appearances.</summary>
    public const float NormalBalloonSeconds = 15f;

    private readonly IPreferenceStore record;

    internal BoardState(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after the waiting boxes were stored.</summary>
    public event Action? Changed;

    /// <summary>Levels of the gift boxes waiting for a free block, oldest first; one shared list.</summary>
    public List<int> WaitingBoxes { get; } = [];

    /// <summary>Runners on the track now.</summary>
    public int Runners { get; set; }

    /// <summary>Runner places on the track.</summary>
    public int RunnerPlaces { get; set; } = 1;

    /// <summary>Seconds between balloon appearances.</summary>
    public float BalloonSeconds { get; set; } = NormalBalloonSeconds;

    /// <summary>
    /// Rebuilds <see cref="WaitingBoxes"/> from the record. A piece that is no building level (not
    /// a number, or outside 1 to 40) is damage: it is dropped, logged, and the cleaned list stored.
    /// </summary>
    public void LoadBoxes()
    {
        WaitingBoxes.Clear();
        var text = record.ReadString(PrefKeys.BoxLevel);
        if (text.Length == 0)
        {
            return;
        }

        var dropped = false;
        foreach (var piece in text.Split(','))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            if (NumberText.TryParseInt(piece, out var level) && level is >= 1 and <= SaveLimits.MaxBuildLevel)
            {
                WaitingBoxes.Add(level);
            }
            else
            {
                dropped = true;
            }
        }

        if (dropped)
        {
            GameLog.LogError($"Stored gift boxes \"{text}\" hold pieces that are no building level; they are dropped.");
            StoreBoxes();
        }
    }

    /// <summary>Stores <see cref="WaitingBoxes"/>, each level preceded by ",".</summary>
    public void StoreBoxes()
    {
        record.SetString(PrefKeys.BoxLevel, string.Concat(WaitingBoxes.Select(level => "," + NumberText.Format(level))));
        Changed?.Invoke();
    }
}
