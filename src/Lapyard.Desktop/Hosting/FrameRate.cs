namespace Lapyard.Desktop.Hosting;

/// <summary>
/// How often the frame loop steps the game and how often it draws it. A focused window steps and
/// draws 60 times a second, 30 with the battery saver on. A window that is visible but behind
/// another keeps stepping at the same rate (runners lap and pay as before) and draws only
/// <see cref="UnfocusedPicturesPerSecond"/> pictures a second: an idle game left open for hours
/// sips power.
/// </summary>
/// <param name="StepSeconds">The length of one frame of the loop (seconds).</param>
/// <param name="DrawEvery">One frame in this many is drawn.</param>
internal readonly record struct FrameRate(double StepSeconds, int DrawEvery)
{
    /// <summary>Frames a second of a focused window.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Frames a second of a focused window with the battery saver on.</summary>
    public const int SaverFramesPerSecond = 30;

    /// <summary>Pictures a second of a window that is visible but not focused.</summary>
    public const int UnfocusedPicturesPerSecond = 10;

    /// <summary>The rate of a window that is <paramref name="focused"/> or not, with the battery saver on or off.</summary>
    public static FrameRate For(bool focused, bool batterySaver)
    {
        var perSecond = batterySaver ? SaverFramesPerSecond : FramesPerSecond;
        return new FrameRate(1.0 / perSecond, focused ? 1 : perSecond / UnfocusedPicturesPerSecond);
    }
}
