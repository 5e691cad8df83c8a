namespace Lapyard.Game.Flow;

/// <summary>The controller's game-wide flags for one session, as a fresh start has them.</summary>
internal sealed class ControllerFlags
{
    public bool IsBack { get; set; }

    public bool IsIncomeUp { get; set; }

    public float GuideTimeWait { get; set; } = 60f;

    public bool IsAd { get; set; }

    public PlaneGameManager? Instance { get; set; }
}
