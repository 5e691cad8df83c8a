using System.Runtime.CompilerServices;

namespace Lapyard.Game.Core;

/// <summary>
/// An amount of money: mantissa <see cref="number"/> times 1000^(<see cref="units"/> − 1).
/// Mutable: every operation changes the object it is called on and returns it, and the
/// comparisons and <see cref="ToString"/> rewrite the pair (never the amount) as they normalise.
/// </summary>
public sealed class BigNumber
{
    private const double Thousand = 1000d;
    private const double BalanceLimit = 1_000_000d;

    // Relative rounding left over when one amount is moved into a smaller unit.
    private const double SameAmountTolerance = 1e-12;

    // 0.001 to the power of a unit gap, worked out once: from a gap of 108 up the power is zero in
    // doubles, so the table holds every value and adding calls nothing that spills its registers.
    // The format of the session that runs on this flow; each session hands its own over.
    private static readonly AsyncLocal<NumberFormat?> Format = new();

    private static readonly double[] Thousandths = [.. Enumerable.Range(0, 128).Select(gap => Math.Pow(0.001, gap))];

    /// <summary>The mantissa.</summary>
    public double number;

    /// <summary>The thousands exponent plus one; 0 only in the zero that an underflow leaves.</summary>
    public int units;

    /// <summary>Zero with unit 1.</summary>
    public BigNumber()
    {
        number = 0d;
        units = 1;
    }

    /// <summary>The amount <paramref name="num"/> × 1000^(<paramref name="units"/> − 1), balanced.</summary>
    public BigNumber(double num, int units)
    {
        number = num;
        this.units = Math.Max(units, 1);
        BalanceUnits();
    }

    /// <summary>
    /// A whole amount (a leaderboard score); from a million up the last three digits are dropped.
    /// </summary>
    public BigNumber(long num)
    {
        if (num >= 1_000_000L)
        {
            number = num / 1000L;
            units = 2;
            BalanceUnits();
        }
        else
        {
            number = num;
            units = 1;
        }
    }

    /// <summary>Sets a plain amount (unit 1), balanced.</summary>
    public BigNumber SetNumber(double num) => SetNumber(num, 1);

    /// <summary>Sets <paramref name="num"/> in unit <paramref name="unit"/> (at least 1), balanced.</summary>
    public BigNumber SetNumber(double num, int unit)
    {
        number = num;
        units = Math.Max(unit, 1);
        BalanceUnits();
        return this;
    }

    /// <summary>Copies <paramref name="num"/> as it stands (its unit raised to at least 1).</summary>
    public BigNumber SetNumber(BigNumber num)
    {
        ArgumentNullException.ThrowIfNull(num);
        number = num.number;
        units = Math.Max(num.units, 1);
        return this;
    }

    /// <summary>Copies <paramref name="num"/> with its mantissa truncated to a whole number.</summary>
    public BigNumber SetIntegerNumber(BigNumber num)
    {
        ArgumentNullException.ThrowIfNull(num);
        number = Math.Truncate(num.number);
        units = Math.Max(num.units, 1);
        return this;
    }

    /// <summary>Adds <paramref name="addNumber"/>, taking the larger unit, then balances.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BigNumber Add(BigNumber addNumber)
    {
        ArgumentNullException.ThrowIfNull(addNumber);

        // The smaller amount moves into the larger unit; in the same unit it is taken times one, exactly.
        var gap = units - addNumber.units;
        double sum;
        if (gap >= 0)
        {
            sum = number + (addNumber.number * Thousandth(gap));
        }
        else
        {
            sum = addNumber.number + (number * Thousandth(-gap));
            units = addNumber.units;
        }

        number = sum;
        if (sum > BalanceLimit)
        {
            BalanceUnits();
        }

        return this;
    }

    /// <summary>Adds a plain amount (unit 1).</summary>
    public BigNumber Add(double num) => Add(new BigNumber(num, 1));

    /// <summary>
    /// Subtracts <paramref name="minusNumber"/>. A subtrahend of larger unit comes off when it is not more than the value, else it is refused (logged);
    /// one more than five units smaller is negligible; a result below zero becomes the zero state.
    /// </summary>
    public BigNumber Minus(BigNumber minusNumber)
    {
        ArgumentNullException.ThrowIfNull(minusNumber);
        if (units < minusNumber.units)
        {
            // Comparisons and the labels fix a value down to a smaller unit, so an income of a
            // larger unit must still come off it; only a truly larger amount is refused.
            var subtrahend = minusNumber.number * Math.Pow(Thousand, minusNumber.units - units);
            if (subtrahend > number * (1d + SameAmountTolerance))
            {
                GameLog.Log("Minus Error");
            }
            else
            {
                number = Math.Max(number - subtrahend, 0d);
            }
        }
        else
        {
            var gap = units - minusNumber.units;
            if (gap <= 5)
            {
                number -= minusNumber.number * Thousandth(gap);
            }
        }

        if (number < 0d)
        {
            number = 0d;
            units = 0;
            return this;
        }

        if (number < Thousand)
        {
            FixNumber();
        }

        return this;
    }

    /// <summary>At least <paramref name="other"/>: unit first, then mantissa within 0.01.</summary>
    public bool IsBiggerThan(BigNumber other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FixNumber();
        other.FixNumber();
        if (units != other.units)
        {
            return units > other.units;
        }

        var difference = number - other.number;
        return difference > 0d || Math.Abs(difference) < 0.01;
    }

    /// <summary>Strictly more than <paramref name="other"/>: unit first, then mantissa.</summary>
    public bool IsBiggerAndNotEquals(BigNumber other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FixNumber();
        other.FixNumber();
        if (units != other.units)
        {
            return units > other.units;
        }

        return number > other.number;
    }

    /// <summary>Same unit and the same whole part of the mantissa; no normalisation.</summary>
    public bool Equals(BigNumber? value) =>
        value is not null && units == value.units && Math.Truncate(number) == Math.Truncate(value.number);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Thousandth(int gap) => (uint)gap < (uint)Thousandths.Length ? Thousandths[gap] : 0d;

    /// <summary>While the mantissa is above a million, moves a thousand into the unit.</summary>
    public void BalanceUnits()
    {
        // An infinite mantissa would never get below the limit; such amounts are refused where read.
        while (number > BalanceLimit && double.IsFinite(number))
        {
            number /= Thousand;
            units++;
        }
    }

    /// <summary>While the mantissa is below 1000 above unit 1, moves a unit into the mantissa.</summary>
    public double FixNumber()
    {
        while (number < Thousand && units >= 2)
        {
            number *= Thousand;
            units--;
        }

        return number;
    }

    /// <summary>While the mantissa is above 1000, moves a thousand into the unit.</summary>
    public double FixNumberLowerThan1000()
    {
        while (number > Thousand && double.IsFinite(number))
        {
            number /= Thousand;
            units++;
        }

        return number;
    }

    /// <summary>The unit name from "UnitInfo"; empty beyond the table or before it is loaded.</summary>
    public string GetUnit()
    {
        var names = (Format.Value ?? NumberFormat.Plain).UnitNames;
        return units < 1 || units > names.Count ? string.Empty : names[units - 1];
    }

    /// <summary>
    /// The text shown for an amount: the fixed mantissa as "#,0" and the unit name; in the
    /// player's scientific notation an amount that would carry a unit name is written as a power
    /// of ten instead ("1.23e15").
    /// </summary>
    public override string ToString()
    {
        if (units != 0)
        {
            FixNumber();
        }

        if (units >= 2 && CurrentNotation == NumberNotation.Scientific)
        {
            return ScientificText.Format(number, units);
        }

        var unit = units == 0 ? string.Empty : GetUnit();
        Span<char> digits = stackalloc char[32];
        return NumberText.TryFormatWhole(number, digits, out var written)
            ? string.Concat(digits[..written], unit)
            : NumberText.FormatGrouped(number, 0) + unit;
    }

    private static NumberNotation CurrentNotation => (Format.Value ?? NumberFormat.Plain).Notation;

    /// <summary>Writes amounts in <paramref name="format"/> on this flow from now on.</summary>
    internal static void UseFormat(NumberFormat format) => Format.Value = format;

    /// <summary>The mantissa alone: two decimals below 10, one below 100, none from 100.</summary>
    public string GetInternationalizationNum()
    {
        var decimals = number < 10d ? 2 : number < 100d ? 1 : 0;
        return NumberText.FormatGrouped(number, decimals);
    }

    /// <summary>The mantissa with decimals for small values, followed by the unit name.</summary>
    public string ToInternationalizationString() =>
        units >= 1 ? GetInternationalizationNum() + GetUnit() : GetInternationalizationNum();
}
