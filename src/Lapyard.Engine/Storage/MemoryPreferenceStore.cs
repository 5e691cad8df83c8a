using System.Globalization;

namespace Lapyard.Engine.Storage;

/// <summary>
/// A preference store that lives only in memory, for tests and headless runs. It remembers
/// whether values changed since the last <see cref="Save"/>, so a test can check that a flush
/// happened where the game promises one.
/// </summary>
public sealed class MemoryPreferenceStore : TablePreferenceStore
{
    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The stored keys, in no particular order.</summary>
    public IEnumerable<string> Keys => Table.Values.Keys;

    /// <inheritdoc/>
    public override void Save()
    {
        OnSaving();
        SaveCount++;
        HasUnsavedChanges = false;
    }

    /// <summary>The stored value of <paramref name="key"/> as invariant text, or null (for test messages).</summary>
    public string? Describe(string key)
    {
        if (!Table.Values.TryGetValue(key, out var value))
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
}
