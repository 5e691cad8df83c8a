using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>Ear shapes of the four-legged animals.</summary>
internal enum EarKind
{
    None,
    Pointy,
    Round,
    Floppy,
    Long,
    Wide,
}

/// <summary>Tail shapes.</summary>
internal enum TailKind
{
    None,
    Stub,
    Thin,
    Fluffy,
    Bushy,
    Curly,
    Tuft,
    Fan,
}

/// <summary>Snout shapes of the four-legged animals.</summary>
internal enum SnoutKind
{
    None,
    Muzzle,
    Disc,
    Long,
    Trunk,
}

/// <summary>Horns and antlers.</summary>
internal enum HornKind
{
    None,
    Nubs,
    Curved,
    Antlers,
    Single,
    Wide,
}

/// <summary>Coat markings.</summary>
internal enum CoatPattern
{
    None,
    Spots,
    Stripes,
    Patches,
}

/// <summary>
/// How one animal looks: a four-legged body (or a bird's when <see cref="Bird"/> is set) in
/// runner units, about one unit long, facing +Z with its feet on y = 0.
/// </summary>
internal sealed record AnimalLook
{
    public required Color Fur { get; init; }

    public Color? Accent { get; init; }

    public Color Feet { get; init; } = Palette.Ink;

    public Color? EarColor { get; init; }

    public bool Bird { get; init; }

    public bool Upright { get; init; }

    public float Length { get; init; } = 1f;

    public float Width { get; init; } = 0.55f;

    public float Height { get; init; } = 0.5f;

    public float LegLength { get; init; } = 0.32f;

    public float LegThickness { get; init; } = 0.15f;

    public float HeadSize { get; init; } = 0.42f;

    public float HeadRise { get; init; } = 0.2f;

    public bool BoxyBody { get; init; }

    public EarKind Ears { get; init; } = EarKind.Pointy;

    public float EarSize { get; init; } = 1f;

    public SnoutKind Snout { get; init; } = SnoutKind.Muzzle;

    public TailKind Tail { get; init; } = TailKind.Thin;

    public HornKind Horns { get; init; }

    public Color HornColor { get; init; } = Palette.Plaster;

    public CoatPattern Pattern { get; init; }

    public Color PatternColor { get; init; } = Palette.Ink;

    public Color? ManeColor { get; init; }

    public bool Spiky { get; init; }

    public Color BeakColor { get; init; } = Palette.Gold;

    public bool Comb { get; init; }

    public bool LongNeck { get; init; }

    public bool Crown { get; init; }

    public bool Ruff { get; init; }

    public bool BigEyes { get; init; }
}
