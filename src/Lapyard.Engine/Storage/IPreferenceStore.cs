namespace Lapyard.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's record: integers, floats and strings by key.
/// Values set are visible at once; they reach the disk on <see cref="Save"/> (and on the host's
/// periodic and quit flushes).
/// </summary>
public interface IPreferenceStore
{
    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer, replacing any value of the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float, replacing any value of the key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string, replacing any value of the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Raised at the start of every write of the store, and of every <see cref="Save"/> call,
    /// before it looks for changes: values kept in memory between writes are stored here.
    /// </summary>
    event Action? Saving;

    /// <summary>Writes every value to disk now (the explicit flush).</summary>
    void Save();
}
