using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Facades;

/// <summary>
/// Typed access to the player record in the preference store, with the game's fixed defaults:
/// the game's names over <see cref="RecordReads"/> and the session's store.
/// </summary>
public static class ManagerUserInfo
{
    /// <summary>The level table's name.</summary>
    public const string _root = RecordReads.PlayerLevelTable;

    /// <summary>The highest player level: rows of "UserInfo", set on each by-key read; 0 before.</summary>
    public static int MaxLevel { get => GlobalKeyValue.PlayerLevelRows; set => GlobalKeyValue.PlayerLevelRows = value; }

    private static IPreferenceStore Store => GameCore.Services.Prefs;

    /// <summary>The string under <paramref name="key"/>, or the empty text.</summary>
    public static string GetStringValueByKey(string key) => Store.ReadString(key);

    /// <summary>The integer under <paramref name="key"/>, or the key's default (0 for most).</summary>
    public static int GetIntDataByKey(string key) => Store.ReadInt(key);

    /// <summary>The float under <paramref name="key"/>; 1.0 for "IncomeBuffNum" and the two volumes, otherwise 0.</summary>
    public static float GetFloatDataByKey(string key) => Store.ReadFloat(key);

    /// <summary>The string under <paramref name="key"/> read as a double; 0 when absent or not a number.</summary>
    public static double GetDoubleDataByKey(string key) => Store.ReadDouble(key);

    /// <summary>The string under <paramref name="key"/> read as a 64-bit integer; 0 when absent or not one.</summary>
    public static long GetLongDataByKey(string key) => Store.ReadLong(key);

    /// <summary>Stores an integer.</summary>
    public static void SetDataByKey(string key, int num) => Store.SetInt(key, num);

    /// <summary>Stores a string.</summary>
    public static void SetDataByKey(string key, string num) => Store.SetString(key, num);

    /// <summary>Stores a float.</summary>
    public static void SetDataByKey(string key, float num) => Store.SetFloat(key, num);

    /// <summary>A big amount stored as two keys; an absent or unreadable mantissa is 0 and the unit at least 1.</summary>
    public static BigNumber GetBigNumberByKey(string numberKey, string unitKey) => Store.ReadAmount(numberKey, unitKey);

    /// <summary>The integer under <paramref name="key"/> kept within <paramref name="min"/>..<paramref name="max"/>; a value outside is logged and stored as the nearest bound.</summary>
    public static int GetCheckedIntByKey(string key, int min, int max) => Store.ReadCheckedInt(key, min, max);

    /// <summary>Stores a big amount as two keys: the mantissa as text, the unit as an integer.</summary>
    public static void SetBigNumberByKey(string numberKey, string unitKey, BigNumber value) =>
        Store.SetBigNumber(numberKey, unitKey, value);

    /// <summary>Makes the store write every value to storage now.</summary>
    public static void SaveData() => Store.Save();
}
