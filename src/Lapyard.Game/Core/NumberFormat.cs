namespace Lapyard.Game.Core;

/// <summary>
/// How amounts are written in one session: the unit names of "UnitInfo" (name i for unit i + 1)
/// and the player's notation. Handed to <see cref="BigNumber"/> when the session starts or is
/// made current and whenever the unit table or the notation changes.
/// </summary>
public sealed class NumberFormat
{
    /// <summary>No unit names yet, unit names notation: how amounts read before the tables load.</summary>
    public static readonly NumberFormat Plain = new([], NumberNotation.UnitNames);

    /// <summary>A format of <paramref name="unitNames"/> in <paramref name="notation"/>.</summary>
    public NumberFormat(IReadOnlyList<string> unitNames, NumberNotation notation)
    {
        ArgumentNullException.ThrowIfNull(unitNames);
        UnitNames = [.. unitNames];
        Notation = notation;
    }

    /// <summary>Name of unit i + 1 at index i.</summary>
    public IReadOnlyList<string> UnitNames { get; }

    /// <summary>Scientific or with unit names.</summary>
    public NumberNotation Notation { get; }

    /// <summary>This format with other unit names.</summary>
    public NumberFormat WithUnits(IReadOnlyList<string> unitNames) => new(unitNames, Notation);

    /// <summary>This format in another notation.</summary>
    public NumberFormat WithNotation(NumberNotation notation) => notation == Notation ? this : new(UnitNames, notation);
}
