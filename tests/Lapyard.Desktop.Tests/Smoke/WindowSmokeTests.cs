/*
 * Runs the real game for a fixed number of frames and judges it by its exit code, its log and the
 * two screenshots it saves. Both pictures show the same frame, one using kept panel pictures and
 * one with the panels drawn anew. The test measures pixel colours in chosen rectangles of the
 * first picture, then compares the two pixel by pixel. Each case works in its own temporary
 * directory, which holds the preferences and both pictures and is deleted afterwards.
 */
using System.Globalization;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the two cases share no preferences or
    /// screenshots.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-smoke-").FullName;

    [WindowTheory]
    [InlineData(null, null)]      // the default window: the view fills it exactly
    [InlineData("720x960", "de")] // a wider window, bars left and right, German texts
    public void The_real_window_runs_120_frames_and_its_screenshot_shows_the_scene_and_the_offered_building_with_the_kept_panels_as_drawn_anew(string? windowSize, string? language)
    {
        // A player past the tutorial, so that no guide panel covers the board.
        using (var start = new FilePreferenceStore(dataDirectory))
        {
            // Must be saved before the game starts, since the game reads this directory through
            // --data-dir.
            start.SetInt(PrefKeys.NewPlayer, 1);
            start.Save();
        }

        var screenshot = Path.Join(dataDirectory, "shot.png");
        var drawnAnew = Path.Join(dataDirectory, "direct.png");
        List<string> arguments = ["--frames", "120", "--screenshot", screenshot, "--direct-ui-screenshot", drawnAnew, "--data-dir", dataDirectory, "--offline", "--mute"];
        if (windowSize is not null)
        {
            arguments.AddRange(["--window", windowSize]);
        }

        if (language is not null)
        {
            arguments.AddRange(["--lang", language]);
        }

        var (exitCode, log) = GameProcess.Run(arguments);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
        var image = PngImage.Read(screenshot);
        // Without a --window argument the picture is expected to be 540 by 960.
        var (width, height) = ParseSize(windowSize ?? "540x960");
        Assert.Equal((width, height), (image.Width, image.Height));
        var box = Letterbox.Fit(width, height);
        var view = ColoursIn(image, (int)box.OffsetX, (int)box.OffsetY, (int)box.ScaledWidth, (int)box.ScaledHeight);

        // The board and the display have thousands of shades; a blank or one-colour view has one or two.
        Assert.True(view.Count >= 256, $"only {view.Count} colours in the game view");
        // A count of distinct colours alone would pass a mostly flat picture with a little noise,
        // so the share of the commonest colour is limited too.
        Assert.True(view.Values.Max() < 0.6 * view.Values.Sum(), "one colour covers most of the game view");

        if (box.OffsetX > 0)
        {
            // Only the left bar is sampled, over the full height. It must be one single colour,
            // and that colour must be rare inside the view, or the view could be mere background.
            var bar = ColoursIn(image, 0, 0, (int)box.OffsetX, height);
            var barColour = Assert.Single(bar).Key;
            Assert.True(view.GetValueOrDefault(barColour) < 0.05 * view.Values.Sum(), "the game view looks like the bars");
        }

        // The offer button's icon is the first building's own model, a blue striped tent (the
        // drawn stand-in house is green, cream and brown).
        var (topLeft, bottomRight) = BoardPoints.For(width, height).OfferPicture;
        var icon = ColoursIn(image, (int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
        // Sums pixels rather than distinct shades, so the share below is one of area.
        var blue = icon.Where(colour => IsBlue(colour.Key)).Sum(colour => colour.Value);
        Assert.True(blue > 0.2 * icon.Values.Sum(), $"only {blue} of {icon.Values.Sum()} pixels of the offered icon are the tent's blue");

        // The still panels came from kept pictures, and the same frame with every panel drawn
        // anew differs only by rounding where see-through edges overlap.
        Assert.Matches(@"ui items median [1-9]\d* from pictures", log);
        var direct = PngImage.Read(drawnAnew);
        Assert.Equal((image.Width, image.Height), (direct.Width, direct.Height));
        Assert.True(LargestChannelDifference(image, direct) <= 8, $"the kept panels differ from the panels drawn anew by {LargestChannelDifference(image, direct)} levels");
    }

    /// <summary>
    /// Returns the worst difference of any one channel at any pixel, so a small wrong spot is not
    /// averaged away. Both pictures must have the same size, which the caller asserts first,
    /// because the loops run over the first one's bounds.
    /// </summary>
    private static int LargestChannelDifference(PngImage one, PngImage other)
    {
        var largest = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var (a, b) = (one[x, y], other[x, y]);
                for (var shift = 0; shift < 32; shift += 8)
                {
                    // Each byte is cast to int before subtracting, since unsigned values would
                    // wrap round: 10 - 12 must give a difference of 2.
                    largest = Math.Max(largest, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
                }
            }
        }

        return largest;
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    /// <summary>
    /// Maps each packed colour to its number of pixels, so the values add up to width times height.
    /// The rectangle must lie inside the picture.
    /// </summary>
    private static Dictionary<uint, int> ColoursIn(PngImage image, int left, int top, int width, int height)
    {
        var counts = new Dictionary<uint, int>();
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                counts[image[x, y]] = counts.GetValueOrDefault(image[x, y]) + 1;
            }
        }

        return counts;
    }

    private static bool IsBlue(uint rgba)
    {
        // Red is the top byte and the lowest byte is ignored. For 0x2850A0FF this gives 40, 80 and
        // 160, which passes because 160 exceeds both 100 and 110; white fails, as no channel
        // leads.
        var (r, g, b) = ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));
        return b > r + 60 && b > g + 30;
    }

    /// <summary>
    /// Takes the same text that --window gets: "720x960" becomes (720, 960).
    /// </summary>
    private static (int Width, int Height) ParseSize(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
