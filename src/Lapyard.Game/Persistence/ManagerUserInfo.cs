using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Typed access to the player record in the preference store, with the game's fixed defaults.
/// </summary>
public static class ManagerUserInfo
{
    /// <summary>The level table's name.</summary>
    public const string _root = "UserInfo";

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

    /// <summary>The highest player level: rows of "UserInfo", set on each by-key read; 0 before.</summary>
    public static int MaxLevel { get => GlobalKeyValue.PlayerLevelRows; set => GlobalKeyValue.PlayerLevelRows = value; }

    private static IPreferenceStore Store => GameCore.Services.Prefs;

    /// <summary>The string under <paramref name="key"/>, or the empty text.</summary>
    public static string GetStringValueByKey(string key) => Store.GetString(key, string.Empty);

    /// <summary>The integer under <paramref name="key"/>, or the key's default (0 for most).</summary>
    public static int GetIntDataByKey(string key) =>
        Store.GetInt(key, IntDefaults.GetValueOrDefault(key));

    /// <summary>The float under <paramref name="key"/>; 1.0 for "IncomeBuffNum" and the two volumes, otherwise 0.</summary>
    public static float GetFloatDataByKey(string key) =>
        Store.GetFloat(key, FloatDefaults.GetValueOrDefault(key));

    /// <summary>The string under <paramref name="key"/> read as a double; 0 when absent or not a number.</summary>
    public static double GetDoubleDataByKey(string key) =>
        NumberText.TryParseDouble(GetStringValueByKey(key), out var value) ? value : 0d;

    /// <summary>The string under <paramref name="key"/> read as a 64-bit integer; 0 when absent or not one.</summary>
    public static long GetLongDataByKey(string key) =>
        NumberText.TryParseLong(GetStringValueByKey(key), out var value) ? value : 0L;

    /// <summary>Stores an integer.</summary>
    public static void SetDataByKey(string key, int num) => Store.SetInt(key, num);

    /// <summary>Stores a string.</summary>
    public static void SetDataByKey(string key, string num) => Store.SetString(key, num);

    /// <summary>Stores a float.</summary>
    public static void SetDataByKey(string key, float num) => Store.SetFloat(key, num);

    /// <summary>
    /// Reads a big amount stored as two keys (mantissa text, unit integer); an absent or unreadable
    /// mantissa is 0 and the unit is at least 1.
    /// </summary>
    public static BigNumber GetBigNumberByKey(string numberKey, string unitKey)
    {
        var number = GetDoubleDataByKey(numberKey);
        var unit = GetIntDataByKey(unitKey);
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
    /// replaced in the store by the nearest bound so no reader sees it.
    /// </summary>
    public static int GetCheckedIntByKey(string key, int min, int max)
    {
        var value = GetIntDataByKey(key);
        if (value >= min && value <= max)
        {
            return value;
        }

        var kept = Math.Clamp(value, min, max);
        GameLog.LogError($"Stored {key} {NumberText.Format(value)} is outside {NumberText.Format(min)}..{NumberText.Format(max)}; read as {NumberText.Format(kept)}.");
        SetDataByKey(key, kept);
        return kept;
    }

    /// <summary>
    /// Stores a big amount as two keys: the mantissa as text with 15 significant digits and "."
    /// as point, the unit as an integer.
    /// </summary>
    public static void SetBigNumberByKey(string numberKey, string unitKey, BigNumber value) =>
        Store.SetBigNumber(numberKey, unitKey, value);

    /// <summary>Makes the store write every value to storage now.</summary>
    public static void SaveData() => Store.Save();

}
