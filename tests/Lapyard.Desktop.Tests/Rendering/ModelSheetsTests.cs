using System.Globalization;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Tests.Smoke;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Rendering;

/// <summary>The pictures of the 40 buildings and the 40 runners as the desktop draws them, told apart at a glance.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ModelSheetsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Cells a picture is averaged into along each side: what is seen at a glance.</summary>
    private const int Glance = 16;

    /// <summary>
    /// Mean difference per colour channel (0 to 1), over the cells the models cover, below which
    /// two glance pictures count as the same: two barns that differ by a silo, two clock-tower
    /// halls, or a chick and a duckling of the same yellow measured 0.046 to 0.072, a lamb and a
    /// sheep of the same cream 0.081; pictures a player tells apart at once (another shape, coat
    /// or roof) measure 0.088 and up.
    /// </summary>
    private const double NearIdentical = 0.085;

    private readonly string directory = Directory.CreateTempSubdirectory("lapyard-sheets-").FullName;

    [WindowFact]
    public void No_two_buildings_and_no_two_runners_look_near_identical_in_the_drawn_pictures()
    {
        var (exitCode, log) = GameProcess.Run(["--contact-sheets", directory, "--data-dir", directory, "--offline", "--mute"]);
        Assert.True(exitCode == 0, log);

        var buildings = Glances(PngImage.Read(Path.Join(directory, ModelSheets.BuildingsFile)), 1);
        var animals = Glances(PngImage.Read(Path.Join(directory, ModelSheets.AnimalsFile)), ModelSheets.AnimalViews);
        var alike = NearPairs("building", buildings).Concat(NearPairs("runner", animals)).ToList();

        Assert.True(alike.Count == 0, "near-identical pictures: " + string.Join("; ", alike));
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    // Pairs closer than the threshold; the closest few are written out to see the margin.
    private List<string> NearPairs(string kind, List<double[][]> pictures)
    {
        var pairs = new List<(double Distance, string Text)>();
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                // A runner is seen from both sides on the track: both views count alike.
                var distance = pictures[a].Zip(pictures[b], Distance).Average();
                pairs.Add((distance, string.Create(CultureInfo.InvariantCulture, $"{kind}s {a + 1} and {b + 1} ({distance:0.000})")));
            }
        }

        pairs.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        output.WriteLine($"closest {kind}s: " + string.Join("; ", pairs.Take(8).Select(p => p.Text)));
        return pairs.Where(p => p.Distance < NearIdentical).Select(p => p.Text).ToList();
    }

    // Every level's views, each averaged into Glance × Glance cells of red, green and blue (0 to 1).
    private static List<double[][]> Glances(PngImage sheet, int views)
    {
        var count = (sheet.Height / (ModelSheets.Side + ModelSheets.CaptionHeight)) * ModelSheets.Columns;
        return Enumerable.Range(1, count)
            .Select(level => Enumerable.Range(0, views).Select(view => Glance1(sheet, ModelSheets.PictureAt(level, view, views))).ToArray())
            .ToList();
    }

    private static double[] Glance1(PngImage sheet, (int X, int Y) at)
    {
        var cell = ModelSheets.Side / Glance;
        var sums = new double[Glance * Glance * 3];
        for (var y = 0; y < ModelSheets.Side; y++)
        {
            for (var x = 0; x < ModelSheets.Side; x++)
            {
                var pixel = sheet[at.X + x, at.Y + y];
                var i = (((y / cell) * Glance) + (x / cell)) * 3;
                sums[i] += (pixel >> 24) & 0xFF;
                sums[i + 1] += (pixel >> 16) & 0xFF;
                sums[i + 2] += (pixel >> 8) & 0xFF;
            }
        }

        return sums.Select(sum => sum / (cell * cell * 255d)).ToArray();
    }

    // Mean difference over the cells either model covers, so a slim model is judged by its own
    // pixels and not by the background around it.
    private static double Distance(double[] a, double[] b)
    {
        double sum = 0;
        var covered = 0;
        for (var i = 0; i < a.Length; i += 3)
        {
            if (IsBackground(a, i) && IsBackground(b, i))
            {
                continue;
            }

            covered++;
            sum += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
        }

        return covered == 0 ? 0 : sum / (covered * 3);
    }

    private static bool IsBackground(double[] glance, int i) =>
        Math.Abs(glance[i] - (ModelSheets.Background.R / 255d)) + Math.Abs(glance[i + 1] - (ModelSheets.Background.G / 255d)) + Math.Abs(glance[i + 2] - (ModelSheets.Background.B / 255d)) < 0.01;
}
