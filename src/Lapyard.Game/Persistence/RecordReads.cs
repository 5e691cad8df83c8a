using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Typed reads of the player record with the game's fixed defaults: a key never written gives
/// its default, and a stored value no play can make is damage, logged and read as a safe value.
/// </summary>
public static class RecordReads
{
    /// <summary>The level table's name.</summary>
    public const string PlayerLevelTable = "UserInfo";

    private static readonly Dictionary<string, int> IntDefaults = new()
    {
        [PrefKeys.Level] = 1,
        [PrefKeys.GetMaxBuildLv] = 1,
        [PrefKeys.SoundEffect] = 1,
        [PrefKeys.SoundMusic] = 1,
        [PrefKeys.UserRank] = -1,
        [PrefKeys.equipmentId1] = -1,
        [PrefKeys.equipmentId2] = -1,
        [PrefKeys.DialAdsCount] = 3,
    };

    private static readonly Dictionary<string, float> FloatDefaults = new()
    {
        [PrefKeys.IncomeBuffNum] = 1f,
        [PrefKeys.EffectVolume] = 1f,
        [PrefKeys.MusicVolume] = 1f,
    };

    /// <summary>The string under <paramref name="key"/>, or the empty text.</summary>
    public static string ReadString(this IPreferenceStore record, string key)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.GetString(key, string.Empty);
    }

    /// <summary>The integer under <paramref name="key"/>, or the key's default (0 for most).</summary>
    public static int ReadInt(this IPreferenceStore record, string key)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.GetInt(key, IntDefaults.GetValueOrDefault(key));
    }

    /// <summary>The float under <paramref name="key"/>; 1.0 for "IncomeBuffNum" and the two volumes, otherwise 0.</summary>
    public static float ReadFloat(this IPreferenceStore record, string key)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.GetFloat(key, FloatDefaults.GetValueOrDefault(key));
    }

    /// <summary>The string under <paramref name="key"/> read as a double; 0 when absent or not a number.</summary>
    public static double ReadDouble(this IPreferenceStore record, string key) =>
        NumberText.TryParseDouble(record.ReadString(key), out var value) ? value : 0d;

    /// <summary>The string under <paramref name="key"/> read as a 64-bit integer; 0 when absent or not one.</summary>
    public static long ReadLong(this IPreferenceStore record, string key) =>
        NumberText.TryParseLong(record.ReadString(key), out var value) ? value : 0L;

    /// <summary>
    /// A big amount stored as two keys (mantissa text, unit integer); an absent or unreadable
    /// mantissa is 0 and the unit is at least 1.
    /// </summary>
    public static BigNumber ReadAmount(this IPreferenceStore record, string numberKey, string unitKey)
    {
        var number = record.ReadDouble(numberKey);
        var unit = record.ReadInt(unitKey);
        if (!double.IsFinite(number) || number < 0 || unit > SaveLimits.MaxAmountUnit)
        {
            // An amount no play can reach (an infinite or negative mantissa) is damage: it reads as 0.
            GameLog.LogError($"Stored amount {numberKey} is not a valid amount; read as 0.");
            return new BigNumber(0d, 1);
        }

        return new BigNumber(number, unit);
    }

    /// <summary>
    /// The integer under <paramref name="key"/> (with its default) kept within
    /// <paramref name="min"/>..<paramref name="max"/>: a value outside is damage, logged, and
    /// replaced in the record by the nearest bound so no reader sees it.
    /// </summary>
    public static int ReadCheckedInt(this IPreferenceStore record, string key, int min, int max)
    {
        var value = record.ReadInt(key);
        if (value >= min && value <= max)
        {
            return value;
        }

        var kept = Math.Clamp(value, min, max);
        GameLog.LogError($"Stored {key} {NumberText.Format(value)} is outside {NumberText.Format(min)}..{NumberText.Format(max)}; read as {NumberText.Format(kept)}.");
        record.SetInt(key, kept);
        return kept;
    }
}
