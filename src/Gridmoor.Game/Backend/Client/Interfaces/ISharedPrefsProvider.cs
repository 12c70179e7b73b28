namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The platform's shared-preferences plug-in: a plain store, and one that takes part in backups.</summary>
public interface ISharedPrefsProvider
{
    void WriteToBackup(string key, string value);

    string ReadFromBackup(string key);

    void ClearBackupPref(string key);

    void Write(string key, string value);

    string Read(string key);

    void ClearPref(string key);
}
