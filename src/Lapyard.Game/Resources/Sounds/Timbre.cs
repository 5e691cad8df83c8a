namespace Lapyard.Game.Resources.Sounds;

/// <summary>The partial sets the game's sounds are built from.</summary>
internal static class Timbre
{
    /// <summary>A plain sine: soft blips and bass.</summary>
    public static readonly Partial[] Sine = [new(1, 1)];

    /// <summary>Sine with a touch of octave: a rounder blip that still cuts through.</summary>
    public static readonly Partial[] Blip = [new(1, 1), new(2, 0.18, 0.5)];

    /// <summary>Odd harmonics falling off quickly: a mellow square for toy-like leads.</summary>
    public static readonly Partial[] SoftSquare = [new(1, 1), new(3, 0.22, 0.7), new(5, 0.08, 0.5), new(7, 0.03, 0.4)];

    /// <summary>Fundamental and a faint third harmonic: the hollow sound of a triangle wave.</summary>
    public static readonly Partial[] Triangle = [new(1, 1), new(3, 0.11), new(5, 0.04)];

    /// <summary>The marimba's strong fourth partial that dies away fast: a warm wooden mallet.</summary>
    public static readonly Partial[] Mallet = [new(1, 1), new(3.93, 0.3, 0.25), new(9.2, 0.06, 0.12)];

    /// <summary>Inharmonic partials of a small bell or glockenspiel bar.</summary>
    public static readonly Partial[] Bell = [new(1, 1), new(2.76, 0.45, 0.55), new(5.4, 0.22, 0.3), new(8.93, 0.09, 0.18)];

    /// <summary>A coin's bright metallic ring: close partials that shimmer against each other.</summary>
    public static readonly Partial[] Coin = [new(1, 1), new(2.41, 0.35, 0.6), new(4.13, 0.18, 0.35), new(1.006, 0.4)];

    /// <summary>Harmonics one to eight, the highest fading first: a small brass section.</summary>
    public static readonly Partial[] Brass =
    [
        new(1, 1), new(2, 0.7, 0.9), new(3, 0.5, 0.8), new(4, 0.34, 0.7),
        new(5, 0.22, 0.6), new(6, 0.14, 0.5), new(7, 0.09, 0.4), new(8, 0.06, 0.35),
    ];

    /// <summary>Plucked string: harmonics that fade from the top down, for bass lines.</summary>
    public static readonly Partial[] Pluck = [new(1, 1), new(2, 0.5, 0.6), new(3, 0.25, 0.4), new(4, 0.12, 0.3)];

    /// <summary>A soft electric piano: fundamental, octave and a quiet bell-like tine.</summary>
    public static readonly Partial[] Keys = [new(1, 1), new(2, 0.35, 0.6), new(7.0, 0.05, 0.15)];

    /// <summary>A wooden knock: short, low, a little inharmonic.</summary>
    public static readonly Partial[] Wood = [new(1, 1), new(2.57, 0.5, 0.5), new(4.3, 0.2, 0.3)];
}
