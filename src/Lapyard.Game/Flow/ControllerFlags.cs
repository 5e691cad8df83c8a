namespace Lapyard.Game.Flow;

/// <summary>The controller's game-wide flags for one session, as a fresh start has them.</summary>
internal sealed class ControllerFlags
{
    public bool isBack { get; set; }

    public bool isIncomeUp { get; set; }

    public float guideTimeWait { get; set; } = 60f;

    public bool isAd { get; set; }

    public PlaneGameManager? instance { get; set; }
}
