/*
 * Builds the configuration message from fixed defaults, with the rows of the app_config table laid
 * over them. Set writes those rows, and Read queries them afresh on each call, so an edit needs no
 * reload.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tidewheel.Protocol.Functional.Configstorage.V1;

namespace Gridmoor.Server.Storage;

/// <summary>The app configuration: the built-in values under the edits that were made to them.</summary>
internal sealed class AppConfigDocument(ServerDatabase database)
{
    public const string Key = "AppConfig";

    /// <summary>
    /// Without edits the version is 1; otherwise it is the last row's plus one, so rows 1 and 3
    /// give 4. This relies on the ascending order of the query.
    /// </summary>
    public Config Read()
    {
        var config = new Config { Key = Key, Version = 1, StructValue = Defaults() };
        var edits = database.Query(
            "SELECT version, key, value FROM app_config ORDER BY version",
            row => (Version: row.GetInt64(0), Key: row.GetString(1), Value: row.GetFieldValue<byte[]>(2)));
        foreach (var edit in edits)
        {
            config.Version = edit.Version + 1;
            config.StructValue.Fields[edit.Key] = Value.Parser.ParseFrom(edit.Value);
        }

        return config;
    }

    /// <summary>
    /// The statement names no version, leaving it to the table. The value is stored as protobuf
    /// bytes, which Read parses back.
    /// </summary>
    public void Set(string key, Value value) =>
        database.Execute("INSERT OR REPLACE INTO app_config (key, value) VALUES ($1, $2)", key, value.ToByteArray());

    /// <summary>
    /// Makes a new Struct each time because Read writes the edits into it; a shared one would keep
    /// them.
    /// </summary>
    private static Struct Defaults() => new()
    {
        Fields =
        {
            ["forceUseTidewheel"] = Value.ForBool(false),
            // The profile parses this one from a text.
            ["updateUserProfileDelayInSeconds"] = Value.ForString("60"),
            ["adsRedirectionThreshold"] = Value.ForNumber(0.5),
            ["minimumClientVersion"] = Value.ForString("1.0.0"),
            ["recommendedClientVersion"] = Value.ForString("1.0.0"),
            ["clientUpgradeUrl"] = Value.ForString("https://gridmoor.example/download"),
            ["clientUpgradeUrlIOS"] = Value.ForString("https://gridmoor.example/download/ios"),
        },
    };
}
