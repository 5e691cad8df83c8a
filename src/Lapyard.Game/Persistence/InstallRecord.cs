using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The cheat check's slice of the player record: when the game was installed and when each player
/// level was reached, as stamped texts. Each stamp is written and flushed at once.
/// </summary>
public sealed class InstallRecord
{
    private readonly IPreferenceStore record;

    internal InstallRecord(IPreferenceStore record) => this.record = record;

    /// <summary>The stamp under <paramref name="key"/> ("InstallTime" or a level's); empty when none was made.</summary>
    public string Stamp(string key) => record.ReadString(key);

    /// <summary>Stamps the install and the level <paramref name="levelKey"/> with <paramref name="stamp"/>, then flushes.</summary>
    public void StampInstall(string levelKey, string stamp)
    {
        record.SetString(PrefKeys.InstallTime, stamp);
        record.SetString(levelKey, stamp);
        record.Save();
    }

    /// <summary>Stamps the level <paramref name="levelKey"/> with <paramref name="stamp"/>, then flushes.</summary>
    public void StampLevel(string levelKey, string stamp)
    {
        record.SetString(levelKey, stamp);
        record.Save();
    }
}
