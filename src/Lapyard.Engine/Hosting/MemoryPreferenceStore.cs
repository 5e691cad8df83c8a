using System.Globalization;
using Lapyard.Engine.Storage;

namespace Lapyard.Engine.Hosting;

/// <summary>
/// A preference store in memory, for tests: one value per key (setting another type replaces it),
/// and a count of explicit flushes.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Every key stored.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value is float f ? f : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => values[key] = value;

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => values[key] = value;

    /// <inheritdoc/>
    public void SetString(string key, string value) => values[key] = value;

    /// <inheritdoc/>
    public void DeleteKey(string key) => values.Remove(key);

    /// <inheritdoc/>
    public void Save() => SaveCount++;

    /// <summary>The stored value of <paramref name="key"/> as invariant text, or null (for test messages).</summary>
    public string? Describe(string key) =>
        values.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;
}
