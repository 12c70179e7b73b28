namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The Android shared preferences, plain and backed up. Elsewhere, or on an error, every answer is false or empty.</summary>
public interface IAndroidSharedPrefsWrapper
{
    bool WriteBackupKey(string key, string value);

    string ReadBackupKey(string key);

    bool DeleteBackupKey(string key);

    bool WriteKey(string key, string value);

    string ReadKey(string key);

    bool DeleteKey(string key);
}
