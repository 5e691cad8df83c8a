namespace Lapyard.Engine.Storage;

/// <summary>The kind of value a preference key holds.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference: its kind and the value of that kind.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string String)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, string.Empty);

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, string.Empty);

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);
}

/// <summary>
/// The in-memory table behind both preference stores. A key holds one value of one kind; reading
/// it as another kind gives the caller's default, as the player record expects of a missing key.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PreferenceValue> Values => values;

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.String ? value.String : defaultValue;

    /// <summary>Stores a value; false when the key already held exactly that value.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        if (value.Kind == PreferenceKind.String)
        {
            ArgumentNullException.ThrowIfNull(value.String);
        }

        if (values.TryGetValue(Checked(key), out var old) && SameValue(old, value))
        {
            return false;
        }

        values[key] = value;
        return true;
    }

    public bool Delete(string key) => values.Remove(Checked(key));

    public void Clear() => values.Clear();

    // Bitwise for floats, so NaN stays equal to NaN and -0 differs from +0.
    private static bool SameValue(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind
        && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
