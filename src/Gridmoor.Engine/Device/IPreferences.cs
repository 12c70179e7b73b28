namespace Gridmoor.Engine.Device;

/// <summary>Small values by key, saved as soon as they are set.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string fallback = "");

    int GetInt(string key, int fallback = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();
}

/// <summary>Preferences that cannot be read or edited by hand.</summary>
public interface IProtectedPreferences : IPreferences;
