/*
 * Holds one record in memory and writes it to the preferences as text, under a key taken from its
 * type. The constructor reads the preferences once, and falls back to a new record when the
 * serializer returns null. After that Get answers from memory alone.
 */
namespace Gridmoor.Game.Framework.Core.Repositories;

public interface ISerializer<TResult, TObject>
{
    TResult SerializeObject(TObject value);

    TObject? DeserializeObject(TResult serialized);
}

/// <summary>Keeps the record in the preferences. Whoever wants one binds a serializer for the record.</summary>
public sealed class DevicePrefsRepository<T> : IDevicePrefsRepository<T>
    where T : class
{
    private readonly ISerializer<string, T> _serializer;
    private readonly IPreferences _preferences;
    private readonly string _key;
    private T _cachedData;

    public DevicePrefsRepository(
        IKeysProvider<Type, string> keysProvider,
        IFactorySync<T> objectFactory,
        ISerializer<string, T> serializer,
        IPreferences preferences)
    {
        _serializer = serializer;
        _preferences = preferences;
        _key = keysProvider.ProvideKey(typeof(T));
        var stored = serializer.DeserializeObject(preferences.GetString(_key, ""));
        _cachedData = stored ?? objectFactory.Create();
        if (stored is null)
        {
            // Stores the new record at once, without waiting for the first change.
            Update(_cachedData);
        }
    }

    /// <summary>
    /// Hands out the held object itself; changes made to it reach the preferences only through
    /// Update.
    /// </summary>
    public T Get() => _cachedData;

    public void Update(T data)
    {
        _cachedData = data;
        _preferences.SetString(_key, _serializer.SerializeObject(data));
    }
}
