using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The player's settings in the player record: sound switches and volumes, notation, battery
/// saver and the player's name. Each change is written at once and raises <see cref="Changed"/>.
/// </summary>
public sealed class SettingsRecord
{
    private readonly IPreferenceStore record;

    internal SettingsRecord(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after a setting changed.</summary>
    public event Action? Changed;

    /// <summary>Switches the setting <paramref name="key"/> (a sound switch, the battery saver) on or off.</summary>
    public void Switch(string key, bool on) => Set(key, on ? 1 : 0);

    /// <summary>The player's name; empty until one is set.</summary>
    public string Name => record.ReadString(PrefKeys.Name);

    /// <summary>The stored notation's number.</summary>
    public int Notation => record.ReadInt(PrefKeys.NumberNotation);

    /// <summary>Whether the switch <paramref name="key"/> (a sound switch, the battery saver, the drag mode) is on.</summary>
    public bool IsOn(string key) => record.ReadInt(key) == 1;

    /// <summary>The stored volume under <paramref name="key"/>, as stored.</summary>
    public float Volume(string key) => record.ReadFloat(key);

    /// <summary>Hands the stored notation to the amounts' text of the current session.</summary>
    public void HandOverNotation()
    {
        var session = GameSession.Current;
        session.NumberFormat = session.NumberFormat.WithNotation(
            record.ReadInt(PrefKeys.NumberNotation) == (int)NumberNotation.Scientific
                ? NumberNotation.Scientific
                : NumberNotation.UnitNames);
    }

    /// <summary>The notation amounts are written in, as its number.</summary>
    public void SetNotation(int notation) => Set(PrefKeys.NumberNotation, notation);

    /// <summary>The volume under <paramref name="key"/>, 0 to 1.</summary>
    public void SetVolume(string key, float volume)
    {
        record.SetFloat(key, volume);
        Changed?.Invoke();
    }

    /// <summary>The player's name.</summary>
    public void SetName(string name)
    {
        record.SetString(PrefKeys.Name, name);
        Changed?.Invoke();
    }

    private void Set(string key, int value)
    {
        record.SetInt(key, value);
        Changed?.Invoke();
    }
}
