using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A window of the game's size and flags that only clears itself, paced and measured as the
// game's frame loop is: "first frame after N ms", then the frame stats line after --frames N.
// With --view it clears a 720 x 1280 picture and scales that into the window, as the game
// presents its view; with --triangles N it draws N triangles of small cubes in two calls (the
// board's geometry without the game). The stats line ends with the process's share of a core;
// a frame split line in the game's form follows, whose board part is the time spent issuing the
// drawing (the reference's own work per frame, beside the game's).
var sinceStart = Stopwatch.StartNew();
var at = Array.IndexOf(args, "--frames");
var frames = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Lapyard bare window");
Raylib.SetTargetFPS(0);
var throughView = args.Contains("--view");
var trianglesAt = Array.IndexOf(args, "--triangles");
var reference = trianglesAt >= 0 && trianglesAt + 1 < args.Length ? new ReferenceScene(int.Parse(args[trianglesAt + 1], CultureInfo.InvariantCulture)) : null;
var triangles = reference is null ? 0 : int.Parse(args[trianglesAt + 1], CultureInfo.InvariantCulture);
var cpuFrom = TimeSpan.Zero;
var wallFrom = 0L;
var view = throughView ? Raylib.LoadRenderTexture(720, 1280) : default;
var work = new List<double>(frames);
var drawing = new List<double>(frames);
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = Stopwatch.GetTimestamp();
    if (frame == 61)
    {
        (cpuFrom, wallFrom) = (Process.GetCurrentProcess().TotalProcessorTime, start);
    }

    if (throughView)
    {
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(new Color(176, 222, 244, 255));
        Raylib.EndTextureMode();
    }

    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 30, 40, 255));
    if (throughView)
    {
        Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, 720, -1280), new Rectangle(0, 0, 540, 960), System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    var drawStart = Stopwatch.GetTimestamp();
    reference?.Draw();
    drawing.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);

    Raylib.EndDrawing();
    work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    if (frame == 1)
    {
        Console.WriteLine($"first frame after {sinceStart.ElapsedMilliseconds} ms");
    }

    var due = start + (Stopwatch.Frequency / 60);
    while (Stopwatch.GetTimestamp() < due)
    {
        var left = (double)(due - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
        if (left > 0.0015)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        }
        else
        {
            Thread.Yield();
        }
    }
}

var cpuShare = wallFrom == 0 ? 0 : 100.0 * (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalSeconds / Stopwatch.GetElapsedTime(wallFrom).TotalSeconds;
reference?.Dispose();
Raylib.CloseWindow();
var measured = work.Skip(work.Count > 120 ? 60 : 0).Order().ToArray();
double At(double share) => measured[Math.Clamp((int)Math.Ceiling(share * measured.Length) - 1, 0, measured.Length - 1)];
Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"frame stats: {measured.Length} frames; work median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {measured[^1]:F2} ms; game step median 0.00 ms, p99 0.00 ms, max 0.00 ms; triangles median {triangles}, max {triangles}; cpu {cpuShare:F1} %"));
var drawn = drawing.Skip(drawing.Count > 120 ? 60 : 0).Order().ToArray();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame split: walk median 0 ms; board median {drawn[drawn.Length / 2]:F3} ms; labels median 0 ms; ui median 0 ms; allocated per frame median 0 B; in the game step median 0 B"));
