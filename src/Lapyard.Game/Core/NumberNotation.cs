namespace Lapyard.Game.Core;

/// <summary>How the game writes amounts of money; the player picks it in the settings.</summary>
public enum NumberNotation
{
    /// <summary>The mantissa with the unit names of "UnitInfo" ("3,500K"); beyond the last name the mantissa alone.</summary>
    UnitNames = 0,

    /// <summary>Amounts without a unit name as they are ("25,000"); every other one as a power of ten ("1.23e15").</summary>
    Scientific = 1,
}
