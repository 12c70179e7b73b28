/*
 * Runs reads, writes and deletes of stored preferences through one guarded path. Try checks the
 * platform, obtains the plug-in and turns an exception into a logged false; Read builds on it to
 * carry a text out. The plug-in is shared by the calls and disposed with this object.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Backend.Client.Services;

/// <summary>Reaches the plug-in on first use. Off Android, and on any error, it answers false or the empty text.</summary>
public sealed class AndroidSharedPrefsWrapper(PlatformDetector platform, Lazy<ISharedPrefsProvider> provider)
    : IAndroidSharedPrefsWrapper, IDisposable
{
    public bool WriteBackupKey(string key, string value) => Try("writing backup key", prefs => prefs.WriteToBackup(key, value));

    public string ReadBackupKey(string key) => Read("reading backup key", prefs => prefs.ReadFromBackup(key));

    public bool DeleteBackupKey(string key) => Try("deleting backup key", prefs => prefs.ClearBackupPref(key));

    public bool WriteKey(string key, string value) => Try("writing key", prefs => prefs.Write(key, value));

    public string ReadKey(string key) => Read("reading key", prefs => prefs.Read(key));

    public bool DeleteKey(string key) => Try("deleting key", prefs => prefs.ClearPref(key));

    public void Dispose()
    {
        // Asking for the value alone would create the plug-in just to dispose of it.
        if (provider.IsValueCreated && provider.Value is IDisposable plugIn)
        {
            plugIn.Dispose();
        }
    }

    private string Read(string operation, Func<ISharedPrefsProvider, string> read)
    {
        var value = "";
        Try(operation, prefs => value = read(prefs));
        return value;
    }

    /// <summary>
    /// True tells that the call returned without throwing; whatever the plug-in itself answered to
    /// a write or delete is dropped.
    /// </summary>
    private bool Try(string operation, Action<ISharedPrefsProvider> call)
    {
        if (!platform.IsAndroid)
        {
            return false;
        }

        try
        {
            // The lazy value is read inside the try, so a plug-in that fails to be created is also
            // logged and answered with false.
            call(provider.Value);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Error {operation}: {error.Message}", error);
            return false;
        }
    }
}
