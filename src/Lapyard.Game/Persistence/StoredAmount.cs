using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>How a big amount is kept in the player record: two keys, the mantissa and the unit.</summary>
public static class StoredAmount
{
    /// <summary>
    /// Stores <paramref name="value"/> as the mantissa text (15 significant digits, "." as point)
    /// under <paramref name="numberKey"/> and the unit as an integer under <paramref name="unitKey"/>.
    /// </summary>
    public static void SetBigNumber(this IPreferenceStore store, string numberKey, string unitKey, BigNumber value)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(value);
        store.SetString(numberKey, NumberText.FormatStored(value.number));
        store.SetInt(unitKey, value.units);
    }
}
