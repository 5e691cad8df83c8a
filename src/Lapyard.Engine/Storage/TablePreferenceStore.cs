namespace Lapyard.Engine.Storage;

/// <summary>
/// A preference store whose values live in an in-memory table: reads, writes and deletes act on
/// the table at once and mark the store changed; what <see cref="Save"/> does with them is the
/// derived store's business (write a file, or only note the flush).
/// </summary>
public abstract class TablePreferenceStore : IPreferenceStore
{
    /// <summary>Whether values changed since they were last saved.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    private protected PreferenceTable Table { get; } = new();

    /// <inheritdoc/>
    public bool HasKey(string key) => Table.HasKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Changed(Table.Set(key, PreferenceValue.OfInt(value)));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Changed(Table.Set(key, PreferenceValue.OfFloat(value)));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Changed(Table.Set(key, PreferenceValue.OfString(value)));

    /// <inheritdoc/>
    public void DeleteKey(string key) => Changed(Table.Delete(key));

    /// <inheritdoc/>
    public abstract void Save();

    /// <inheritdoc/>
    public event Action? Saving;

    /// <summary>Lets the <see cref="Saving"/> listeners store what they keep in memory.</summary>
    protected void OnSaving() => Saving?.Invoke();

    private void Changed(bool changed) => HasUnsavedChanges |= changed;
}
