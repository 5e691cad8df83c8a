using System.Globalization;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core;

public sealed class BigNumberTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public BigNumberTests() =>
        DataManager.UnitConfigList = Enumerable.Range(1, 30)
            .Select(i => new Dictionary<string, string> { ["Part"] = i == 1 ? "" : "u" + i })
            .ToList();

    public void Dispose() => game.Dispose();

    private static BigNumber Raw(double number, int units) => new() { number = number, units = units };

    private static void AssertPair(BigNumber value, double number, int units)
    {
        Assert.Equal(units, value.units);
        Assert.Equal(number, value.number, 6);
    }

    [Theory]
    [InlineData(2_500_000d, 1, 2500d, 2)]
    [InlineData(1_000_000d, 1, 1_000_000d, 1)] // exactly a million is not divided
    [InlineData(5d, 0, 5d, 1)]
    [InlineData(5d, -3, 5d, 1)]
    [InlineData(0.5d, 2, 0.5d, 2)] // constructors balance but do not fix
    [InlineData(3e12, 1, 3000d, 4)]
    public void Constructor_and_setter_keep_unit_at_least_one_and_balance(double num, int units, double number, int expectedUnits)
    {
        AssertPair(new BigNumber(num, units), number, expectedUnits);
        AssertPair(new BigNumber().SetNumber(num, units), number, expectedUnits);
    }

    [Theory]
    [InlineData(1_234_567L, 1234d, 2)] // the last three digits are dropped
    [InlineData(999_999L, 999_999d, 1)]
    [InlineData(1_000_000L, 1000d, 2)]
    [InlineData(5_000_000_000L, 5000d, 3)]
    public void Integer_constructor_drops_the_last_three_digits_from_a_million(long num, double number, int units) =>
        AssertPair(new BigNumber(num), number, units);

    [Fact]
    public void Setters_change_and_return_the_same_object()
    {
        var value = new BigNumber(7, 3);
        Assert.Same(value, value.SetNumber(2_000_000d));
        AssertPair(value, 2000d, 2);

        Assert.Same(value, value.SetNumber(Raw(0.5, 0)));
        AssertPair(value, 0.5, 1); // copied as it stands, unit raised to 1

        Assert.Same(value, value.SetIntegerNumber(Raw(12.99, 4)));
        AssertPair(value, 12d, 4);
        Assert.Equal(0.5, Raw(0.5, 0).number);
    }

    [Theory]
    [InlineData(999_999d, 1, 2d, 1, 1000.001d, 2)]
    [InlineData(5d, 1, 1d, 3, 1.000005d, 3)]
    [InlineData(1d, 3, 5d, 1, 1.000005d, 3)]
    [InlineData(0d, 0, 7d, 4, 7d, 4)] // the zero state takes the addend's unit
    [InlineData(500d, 2, 1d, 1, 500.001d, 2)] // no fix step after adding
    [InlineData(999_998d, 1, 2d, 1, 1_000_000d, 1)] // exactly a million is not balanced
    [InlineData(600_000d, 4, 900_000d, 4, 1500d, 5)] // the same unit is added as it stands
    [InlineData(7d, 128, 5d, 1, 7d, 128)] // gaps at and beyond the end of the powers' table
    [InlineData(5d, 1, 7d, 129, 7d, 129)]
    [InlineData(7d, 300, 5d, 1, 7d, 300)]
    [InlineData(5d, 1, 7d, 300, 7d, 300)]
    public void Add_takes_the_larger_unit_and_balances(double a, int aUnits, double b, int bUnits, double number, int units)
    {
        var value = Raw(a, aUnits);
        var addend = Raw(b, bUnits);
        Assert.Same(value, value.Add(addend));
        AssertPair(value, number, units);
        AssertPair(addend, b, bUnits);
    }

    [Fact]
    public void Adding_a_plain_double_is_adding_it_in_unit_one()
    {
        AssertPair(new BigNumber(999_999d, 1).Add(2d), 1000.001d, 2);
        AssertPair(new BigNumber(3d, 2).Add(2_000_000d), 2003d, 2);
    }

    [Theory]
    [InlineData(1d, 3, 1d, 1, 999_999d, 1)] // 0.999999 fixed twice
    [InlineData(1d, 8, 1d, 1, 1000d, 7)] // a gap above five units is negligible: the same amount, fixed
    [InlineData(1d, 6, 1d, 1, 999_999.999999999d, 4)] // a gap of exactly five still subtracts
    [InlineData(5000d, 2, 4999.5d, 2, 500d, 1)]
    [InlineData(3d, 3, 3d, 3, 0d, 1)] // exactly zero is fixed down, not the zero state
    [InlineData(5150d, 1, 3.54d, 2, 1610d, 1)] // shown (so fixed down to unit 1), then a runner's income of unit 2 taken off
    [InlineData(2_000_000d, 1, 1d, 3, 1_000_000d, 1)]
    [InlineData(3540d, 1, 3.54d, 2, 0d, 1)] // the same amount in a smaller unit leaves zero
    public void Minus_subtracts_within_five_units_and_fixes(double a, int aUnits, double b, int bUnits, double number, int units)
    {
        var value = Raw(a, aUnits);
        Assert.Same(value, value.Minus(Raw(b, bUnits)));
        AssertPair(value, number, units);
    }

    [Fact]
    public void Minus_of_a_larger_unit_is_refused_and_logged()
    {
        var value = new BigNumber(5, 1);
        value.Minus(new BigNumber(1, 2));
        AssertPair(value, 5, 1);
        Assert.Contains("Minus Error", game.Log.All);
    }

    [Fact]
    public void Minus_below_zero_leaves_the_zero_state_which_shows_a_bare_zero()
    {
        var value = new BigNumber(5, 1).Minus(new BigNumber(6, 1));
        AssertPair(value, 0, 0);
        Assert.Equal("0", value.ToString());
        Assert.Empty(value.GetUnit());
    }

    [Theory]
    [InlineData(5.004, 1, 5.01, 1, true, false)] // within 0.01 counts as equal
    [InlineData(5.0, 1, 5.02, 1, false, false)]
    [InlineData(5.02, 1, 5.0, 1, true, true)]
    [InlineData(1_000_000d, 1, 1000d, 2, false, false)] // same amount, but the unit decides first
    [InlineData(1000d, 2, 1_000_000d, 1, true, true)]
    [InlineData(0.5, 2, 400d, 1, true, true)] // 0.5 in unit 2 is fixed to 500 first
    public void Comparisons_fix_both_then_decide_by_unit_then_mantissa(
        double a, int aUnits, double b, int bUnits, bool bigger, bool strictlyBigger)
    {
        Assert.Equal(bigger, Raw(a, aUnits).IsBiggerThan(Raw(b, bUnits)));
        Assert.Equal(strictlyBigger, Raw(a, aUnits).IsBiggerAndNotEquals(Raw(b, bUnits)));
    }

    [Fact]
    public void Comparisons_rewrite_the_pairs_but_never_the_amounts()
    {
        var left = Raw(0.5, 2);
        var right = Raw(0.002, 3);
        left.IsBiggerThan(right);
        AssertPair(left, 500, 1);
        AssertPair(right, 2000, 1);
    }

    [Theory]
    [InlineData(5.9, 1, 5.1, 1, true)]
    [InlineData(5d, 2, 5000d, 1, false)] // no normalisation: the units differ
    [InlineData(6d, 1, 5.99, 1, false)]
    public void Equals_compares_unit_and_whole_mantissa(double a, int aUnits, double b, int bUnits, bool equal) =>
        Assert.Equal(equal, Raw(a, aUnits).Equals(Raw(b, bUnits)));

    [Theory]
    [InlineData(0.5, 2, "500")] // fixed to unit 1, whose name is empty
    [InlineData(999.5, 1, "1,000")]
    [InlineData(1234.5, 1, "1,235")]
    [InlineData(2.5, 1, "3")] // halves away from zero
    [InlineData(1_234_567.4, 2, "1,234,567u2")]
    [InlineData(4321.0, 5, "4,321u5")]
    [InlineData(12d, 40, "12,000")] // fixed to unit 39: beyond the 30 rows, no name
    [InlineData(1500d, 40, "1,500")]
    [InlineData(-0.4, 0, "0")] // no "-0"
    [InlineData(-1234.5, 0, "-1,235")]
    [InlineData(123_456_789_012_345.0, 0, "123,456,789,012,345")]
    [InlineData(2e15, 0, "2,000,000,000,000,000")] // past the quick path
    [InlineData(double.PositiveInfinity, 0, "Infinity")]
    public void ToString_fixes_and_appends_the_unit_name(double number, int units, string text) =>
        Assert.Equal(text, Raw(number, units).ToString());

    [Fact]
    public void ToString_without_unit_table_shows_the_mantissa_alone()
    {
        DataManager.UnitConfigList = [];
        Assert.Equal("4,321", Raw(4321, 5).ToString());
    }

    [Theory]
    [InlineData(7d, 3, "7.00", "7.00u3")]
    [InlineData(1.125, 2, "1.13", "1.13u2")]
    [InlineData(12.25, 2, "12.3", "12.3u2")]
    [InlineData(99.94, 2, "99.9", "99.9u2")]
    [InlineData(1234.5, 2, "1,235", "1,235u2")]
    [InlineData(0.5, 2, "0.50", "0.50u2")] // no normalisation here
    [InlineData(3d, 0, "3.00", "3.00")]
    public void International_forms_show_decimals_for_small_mantissas(double number, int units, string num, string text)
    {
        Assert.Equal(num, Raw(number, units).GetInternationalizationNum());
        Assert.Equal(text, Raw(number, units).ToInternationalizationString());
    }

    [Fact]
    public void Text_forms_do_not_depend_on_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,235", Raw(1234.5, 1).ToString());
            Assert.Equal("12.3", Raw(12.25, 1).GetInternationalizationNum());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Normalisation_steps_return_the_resulting_mantissa()
    {
        var value = Raw(2500, 1);
        Assert.Equal(2.5, value.FixNumberLowerThan1000());
        AssertPair(value, 2.5, 2);
        Assert.Equal(1000, Raw(1000, 1).FixNumberLowerThan1000()); // the test is strict

        Assert.Equal(2500, value.FixNumber());
        AssertPair(value, 2500, 1);
        Assert.Equal(0.3, Raw(0.3, 1).FixNumber()); // unit 1 is never fixed further
    }

    [Fact]
    public void The_affordability_pattern_spends_exactly_what_is_shown()
    {
        var have = new BigNumber(2, 3);
        var price = new BigNumber(1_500_000d, 1); // balanced to 1500 in unit 2
        Assert.True(have.IsBiggerThan(price));
        have.Minus(price);
        Assert.Equal("500,000", have.ToString());
    }
}
