using System.Collections;

namespace Lapyard.Game.Flow;

/// <summary>The balloon's operations; the schedule's work is <see cref="BalloonSchedule"/>'s.</summary>
public sealed partial class PlaneGameManager
{
    private BalloonSchedule? balloonSchedule;

    private BalloonSchedule Balloons => balloonSchedule ??= new BalloonSchedule(this);

    /// <summary>Starts the flights at the normal interval; called once at start-up, after the grid.</summary>
    public void InitBallon() => Balloons.Start();

    /// <summary>The endless flight schedule (see <see cref="BalloonSchedule.Flights"/>).</summary>
    public IEnumerator ShowBallon() => Balloons.Flights();

    /// <summary>Ends the balloon's flight: its animator's flight flags are cleared.</summary>
    public void StopBallon() => Balloons.Stop();
}
