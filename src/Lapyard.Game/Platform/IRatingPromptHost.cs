namespace Lapyard.Game.Platform;

/// <summary>A rating service whose prompt is the game's own dialog: the dialog registers itself as the presenter.</summary>
public interface IRatingPromptHost
{
    /// <summary>Shows the prompt and hands the answer on; null while no dialog can show it.</summary>
    Action<Action<RateChoice>>? Presenter { get; set; }
}
