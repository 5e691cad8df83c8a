using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The tutorial's slice of the player record: which of its steps are done and whether it was
/// finished once. Each change is written at once and raises <see cref="Changed"/>.
/// </summary>
public sealed class TutorialRecord
{
    /// <summary>The steps, 0 to this.</summary>
    public const int LastStep = 4;

    private readonly IPreferenceStore record;

    internal TutorialRecord(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after a step or the finish changed.</summary>
    public event Action? Changed;

    /// <summary>The tutorial was finished once; a new player's game has not.</summary>
    public bool IsFinished => record.GetInt(PrefKeys.NewPlayer) != 0;

    /// <summary>The record key of step <paramref name="step"/>.</summary>
    public static string StepKey(int step) => PrefKeys.NewPlayerStepPrefix + NumberText.Format(step);

    /// <summary>Step <paramref name="step"/> is done.</summary>
    public bool IsDone(int step) => record.GetInt(StepKey(step)) != 0;

    /// <summary>Marks step <paramref name="step"/> done.</summary>
    public void Complete(int step) => Set(StepKey(step), 1);

    /// <summary>Clears the steps after the first: the tutorial starts from its first panel again.</summary>
    public void ClearLaterSteps()
    {
        for (var step = 1; step <= LastStep; step++)
        {
            record.SetInt(StepKey(step), 0);
        }

        Changed?.Invoke();
    }

    /// <summary>The last step is done and the tutorial finished for good.</summary>
    public void Finish()
    {
        record.SetInt(StepKey(LastStep), 1);
        Set(PrefKeys.NewPlayer, 1);
    }

    private void Set(string key, int value)
    {
        record.SetInt(key, value);
        Changed?.Invoke();
    }
}
