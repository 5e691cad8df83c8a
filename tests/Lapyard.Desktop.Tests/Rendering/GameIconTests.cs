using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Tests.Smoke;

namespace Lapyard.Desktop.Tests.Rendering;

/// <summary>The icon the game draws of itself, at the sizes desktops use.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class GameIconTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("lapyard-icons-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [WindowFact]
    public void Every_size_is_written_square_with_see_through_corners_and_the_blue_tent_in_the_middle()
    {
        var (exitCode, log) = GameProcess.Run(["--icons", directory, "--data-dir", directory, "--offline", "--mute"]);
        Assert.True(exitCode == 0, log);

        foreach (var side in GameIcon.Sizes)
        {
            var icon = PngImage.Read(Path.Join(directory, GameIcon.FileName(side)));
            Assert.Equal((side, side), (icon.Width, icon.Height));
            Assert.True((icon[0, 0] & 0xFF) < 32, $"the corner of the {side} px icon is not see-through");

            // The tent's cloth: clearly more blue than red or green.
            var (r, g, b) = Channels(icon[side / 2, side * 2 / 5]);
            Assert.True(b > r + 60 && b > g + 40, $"the middle of the {side} px icon is not the tent's blue: {r},{g},{b}");
        }

        // The shipped icons are the ones the game draws, at the same sizes.
        var shipped = Path.Join(Path.GetDirectoryName(GameProcess.GameAssembly())!, "..", "..", "..", "..", "..", "packaging", "icons");
        Assert.All(GameIcon.Sizes, side => Assert.True(File.Exists(Path.Join(shipped, GameIcon.FileName(side))), $"packaging/icons lacks {GameIcon.FileName(side)}: run --icons packaging/icons"));
    }

    private static (int R, int G, int B) Channels(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));
}
