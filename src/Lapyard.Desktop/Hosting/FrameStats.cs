using System.Globalization;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// What the frames of a run cost: frame work (without the wait for the next frame), the game
/// step alone, the triangles the board sent, and the process's share of one core from the
/// <see cref="CpuFromFrame"/>th frame on. Keeps the last <see cref="Capacity"/> frames and sums
/// them up in one log line at the end of the run.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames kept: ten minutes at 60 frames a second.</summary>
    public const int Capacity = 36_000;

    /// <summary>The start of the summary line.</summary>
    public const string SummaryPrefix = "frame stats:";

    /// <summary>The start of the line that splits the frame's drawing into its parts.</summary>
    public const string SplitPrefix = "frame split:";

    /// <summary>The frame from which the process's share of a core is measured (the first second pays for loading).</summary>
    public const int CpuFromFrame = 60;

    private readonly float[] work = new float[Capacity];
    private readonly float[] step = new float[Capacity];
    private readonly int[] triangles = new int[Capacity];
    private readonly float[][] parts = [new float[Capacity], new float[Capacity], new float[Capacity], new float[Capacity]];
    private readonly float[] allocated = new float[Capacity];
    private readonly float[] stepAllocated = new float[Capacity];
    private readonly float[] uiFromPictures = new float[Capacity];
    private readonly float[] uiDrawn = new float[Capacity];
    private readonly double[] partSeconds = new double[4];
    private int next;
    private TimeSpan cpuFrom;
    private long wallFrom;

    /// <summary>Frames recorded so far (all of them, also those no longer kept).</summary>
    public long Frames { get; private set; }

    /// <summary>Triangles sent so far in the frame being drawn.</summary>
    public int FrameTriangles { get; set; }

    /// <summary>UI items the frame being drawn put on screen from kept panel pictures, and items it drew directly.</summary>
    public (int FromPictures, int Drawn) FrameUiItems { get; set; }

    /// <summary>Adds <paramref name="seconds"/> to the time of <paramref name="part"/> in the frame being drawn.</summary>
    public void Add(FramePart part, double seconds) => partSeconds[(int)part] += seconds;

    /// <summary>
    /// Ends a frame that worked <paramref name="workSeconds"/>, of which <paramref name="stepSeconds"/>
    /// in the game step, and allocated <paramref name="allocatedBytes"/> on the frame loop's thread,
    /// of which <paramref name="stepBytes"/> in the game step.
    /// </summary>
    public void EndFrame(double workSeconds, double stepSeconds, long allocatedBytes = 0, long stepBytes = 0)
    {
        work[next] = (float)(workSeconds * 1000.0);
        step[next] = (float)(stepSeconds * 1000.0);
        triangles[next] = FrameTriangles;
        FrameTriangles = 0;
        for (var part = 0; part < parts.Length; part++)
        {
            parts[part][next] = (float)(partSeconds[part] * 1000.0);
            partSeconds[part] = 0;
        }

        (uiFromPictures[next], uiDrawn[next]) = FrameUiItems;
        FrameUiItems = default;
        allocated[next] = allocatedBytes;
        stepAllocated[next] = stepBytes;
        next = (next + 1) % Capacity;
        Frames++;
        if (Frames == CpuFromFrame)
        {
            (cpuFrom, wallFrom) = (ProcessorTime(), System.Diagnostics.Stopwatch.GetTimestamp());
        }
    }

    /// <summary>The process's share of one core since the <see cref="CpuFromFrame"/>th frame, in percent (0 before it).</summary>
    public double CpuPercent() => wallFrom == 0
        ? 0
        : 100.0 * (ProcessorTime() - cpuFrom).TotalSeconds / System.Diagnostics.Stopwatch.GetElapsedTime(wallFrom).TotalSeconds;

    private static TimeSpan ProcessorTime()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// The summary, leaving out the first <paramref name="skip"/> frames when enough remain (the
    /// first frames pay for loading): medians, 99th percentiles and maxima in milliseconds.
    /// </summary>
    public string Summary(int skip = 60)
    {
        var kept = (int)Math.Min(Frames, Capacity);
        var from = Frames > skip * 2 && Frames <= Capacity ? skip : 0;
        var count = kept - from;
        if (count <= 0)
        {
            return $"{SummaryPrefix} no frames";
        }

        var works = Slice(work, from, count);
        var steps = Slice(step, from, count);
        var tris = Slice(Array.ConvertAll(triangles, t => (float)t), from, count);
        return string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} {count} frames; work median {Percentile(works, 0.5):F2} ms, p99 {Percentile(works, 0.99):F2} ms, max {works[^1]:F2} ms; "
            + $"game step median {Percentile(steps, 0.5):F2} ms, p99 {Percentile(steps, 0.99):F2} ms, max {steps[^1]:F2} ms; "
            + $"triangles median {Percentile(tris, 0.5):F0}, max {tris[^1]:F0}; cpu {CpuPercent():F1} %");
    }

    /// <summary>
    /// The frame's drawing split into its parts (medians and 99th percentiles in milliseconds)
    /// and the bytes allocated per frame, all of it and the game step's, over the frames of <see cref="Summary"/>.
    /// </summary>
    public string SplitSummary(int skip = 60)
    {
        var kept = (int)Math.Min(Frames, Capacity);
        var from = Frames > skip * 2 && Frames <= Capacity ? skip : 0;
        var count = kept - from;
        if (count <= 0)
        {
            return $"{SplitPrefix} no frames";
        }

        var text = new System.Text.StringBuilder(SplitPrefix);
        foreach (var part in Enum.GetValues<FramePart>())
        {
            var times = Slice(parts[(int)part], from, count);
            text.Append(CultureInfo.InvariantCulture, $" {part.ToString().ToLowerInvariant()} median {Percentile(times, 0.5):F3} ms, p99 {Percentile(times, 0.99):F3} ms;");
        }

        var fromPictures = Slice(uiFromPictures, from, count);
        var drawn = Slice(uiDrawn, from, count);
        text.Append(CultureInfo.InvariantCulture, $" ui items median {Percentile(fromPictures, 0.5):F0} from pictures, {Percentile(drawn, 0.5):F0} drawn;");
        var bytes = Slice(allocated, from, count);
        var stepBytes = Slice(stepAllocated, from, count);
        text.Append(CultureInfo.InvariantCulture, $" allocated per frame median {Percentile(bytes, 0.5):F0} B, p99 {Percentile(bytes, 0.99):F0} B, max {bytes[^1]:F0} B; in the game step median {Percentile(stepBytes, 0.5):F0} B");
        return text.ToString();
    }

    /// <summary>The run's garbage collections by generation, their pauses and the memory allocated, in one line.</summary>
    public static string Collections() => string.Create(CultureInfo.InvariantCulture,
        $"collections: gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}; "
        + $"paused {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms; allocated {GC.GetTotalAllocatedBytes() / 1e6:F1} MB");

    // Sorted copy of the frames kept, oldest first.
    private float[] Slice(float[] values, int from, int count)
    {
        var kept = (int)Math.Min(Frames, Capacity);
        var oldest = Frames > Capacity ? next : 0;
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = values[(oldest + from + i) % kept];
        }

        Array.Sort(result);
        return result;
    }

    private static float Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
