namespace Lapyard.Engine.Animation;

/// <summary>
/// Where the playback of one clip stands. Time runs on without wrapping (a double, so hours of a
/// looping track keep their precision), and every event is found once for each pass over it,
/// however far a single step jumps.
/// </summary>
internal sealed class ClipPlayhead
{
    private readonly List<(double At, AnimationEvent Event)> crossings = [];

    public ClipPlayhead(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    /// <summary>Seconds played since the start (held at the length of a clip that plays once).</summary>
    public double Time { get; private set; }

    /// <summary>Whether the clip wraps around (a looping clip of zero length plays once).</summary>
    public bool Loops => Clip.Loop && Clip.Length > 0f;

    /// <summary>The clip time to sample, in seconds from 0 to the length.</summary>
    public float SampleTime => Loops ? (float)(Time % Clip.Length) : (float)Math.Min(Time, Clip.Length);

    /// <summary>Played time over the length: 0.5 halfway through the first pass, 2.25 a quarter into the third.</summary>
    public double NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 1.0;

    /// <summary>Whether a clip that plays once has reached its end.</summary>
    public bool IsFinished => !Loops && Time >= Clip.Length;

    /// <summary>Starts over at <paramref name="seconds"/> (no events for the time skipped).</summary>
    public void Restart(double seconds = 0.0) => Time = Loops ? Math.Max(0.0, seconds) : Math.Clamp(seconds, 0.0, Clip.Length);

    /// <summary>
    /// Moves on by <paramref name="delta"/> seconds and appends, in time order, the events passed:
    /// each event whose time lies in [old time, new time), once per pass; an event at the very end
    /// of a clip that plays once fires when the end is reached.
    /// </summary>
    public void Advance(double delta, List<AnimationEvent> fired)
    {
        if (delta <= 0.0 || IsFinished)
        {
            return;
        }

        var from = Time;
        var to = Loops ? from + delta : Math.Min(from + delta, Clip.Length);
        Time = to;
        if (Clip.Events.Count == 0)
        {
            return;
        }

        crossings.Clear();
        var events = Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (Loops)
            {
                AddLoopCrossings(e, from, to);
            }
            else if (e.Time >= from && (e.Time < to || (to >= Clip.Length && e.Time >= Clip.Length)))
            {
                AddCrossing(e.Time, e);
            }
        }

        foreach (var (_, e) in crossings)
        {
            fired.Add(e);
        }
    }

    /// <summary>Keeps the crossings sorted by time as they come; events of one moment keep the clip's order.</summary>
    private void AddCrossing(double at, AnimationEvent e)
    {
        var index = crossings.Count;
        while (index > 0 && crossings[index - 1].At > at)
        {
            index--;
        }

        crossings.Insert(index, (at, e));
    }

    private void AddLoopCrossings(AnimationEvent e, double from, double to)
    {
        double length = Clip.Length;
        var first = Math.Max(0.0, Math.Ceiling((from - e.Time) / length));
        for (var pass = first; e.Time + (pass * length) < to; pass++)
        {
            var at = e.Time + (pass * length);
            if (at >= from)
            {
                AddCrossing(at, e);
            }
        }
    }
}
