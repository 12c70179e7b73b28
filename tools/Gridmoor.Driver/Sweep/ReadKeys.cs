using System.Collections.Concurrent;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The keys that the game reads of its preferences, plain and protected, as a round reads them: many are read and never written in a
/// round (a permission asked once, a count of prompts shown), so the player's files alone do not name them. The preferences of each
/// round that binds them are wrapped to note each key read or looked for. Every key is a text, as its file keeps it, and is given
/// every form that a text can be read as (<see cref="KeptKeys"/>): what the getter or the value read at that moment seemed to be
/// tells nothing of how the next reader parses it.
/// </summary>
public sealed class ReadKeys
{
    private readonly ConcurrentDictionary<(string Owner, string Key), bool> _read = new();

    /// <summary>Binds the round's preferences through the recorder; the files are the game's own, on its own disk.</summary>
    public void Bind(Binder bind)
    {
        bind.Single<IPreferences>(resolver => new Recording(
            new Preferences(resolver.Resolve<IDisk>(), PathOf(resolver, KeptKeys.Preferences + ".json")), KeptKeys.Preferences, this));
        bind.Single<IProtectedPreferences>(resolver =>
        {
            var application = resolver.Resolve<IApplication>();
            var inner = new ProtectedPreferences(resolver.Resolve<IDisk>(), PathOf(resolver, KeptKeys.Protected), application.DeviceId);
            return new Recording(inner, KeptKeys.Protected, this);
        });
    }

    /// <summary>Each key read, as a field of the cache, in the order of its file and name.</summary>
    public IReadOnlyList<SweepField> Fields() =>
        [.. _read.OrderBy(pair => pair.Key.Owner, StringComparer.Ordinal).ThenBy(pair => pair.Key.Key, StringComparer.Ordinal)
            .Select(pair => new SweepField(SweepArea.Cache, pair.Key.Owner, [pair.Key.Key], FieldKind.Text, CanBeMissing: true))];

    private static string PathOf(IResolver resolver, string file) => Path.Combine(resolver.Resolve<IApplication>().DataFolder, file);

    private void Note(string owner, string key) => _read.TryAdd((owner, key), true);

    private sealed class Recording(IPreferences inner, string owner, ReadKeys keys) : IProtectedPreferences
    {
        public bool HasKey(string key)
        {
            keys.Note(owner, key);
            return inner.HasKey(key);
        }

        public string GetString(string key, string fallback = "")
        {
            keys.Note(owner, key);
            return inner.GetString(key, fallback);
        }

        public int GetInt(string key, int fallback = 0)
        {
            keys.Note(owner, key);
            return inner.GetInt(key, fallback);
        }

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();
    }
}
