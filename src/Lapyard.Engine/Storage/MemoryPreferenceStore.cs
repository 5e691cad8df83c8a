using System.Globalization;

namespace Lapyard.Engine.Storage;

/// <summary>
/// A preference store that lives only in memory, for tests and headless runs. It remembers
/// whether values changed since the last <see cref="Save"/>, so a test can check that a flush
/// happened where the game promises one.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table = new();

    /// <summary>Whether a value changed since the last <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The stored keys, in no particular order.</summary>
    public IEnumerable<string> Keys => table.Values.Keys;

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Changed(table.Set(key, PreferenceValue.OfInt(value)));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Changed(table.Set(key, PreferenceValue.OfFloat(value)));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Changed(table.Set(key, PreferenceValue.OfString(value)));

    /// <inheritdoc/>
    public void DeleteKey(string key) => Changed(table.Delete(key));

    /// <inheritdoc/>
    public void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }

    /// <summary>The stored value of <paramref name="key"/> as invariant text, or null (for test messages).</summary>
    public string? Describe(string key)
    {
        if (!table.Values.TryGetValue(key, out var value))
        {
            return null;
        }

        return value.Kind switch
        {
            PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => value.String,
        };
    }

    private void Changed(bool changed) => HasUnsavedChanges |= changed;
}
