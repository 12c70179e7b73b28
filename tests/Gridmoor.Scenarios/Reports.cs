/*
 * Reads the game's reports back for assertions: journal records filtered by type and then by event
 * name, and single user properties from their store.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Platform.Reporting;

namespace Gridmoor.Scenarios;

/// <summary>Reads back what the game told the reporting services.</summary>
internal static class Reports
{
    public static List<JsonNode> Records(this TestGame game, string journal, string type)
    {
        // Flushing first puts buffered records into the file before it is read. A journal without
        // a file gives an empty list, and a blank line would make the parse throw.
        var journals = game.Get<Journals>();
        journals.Flush();
        var path = journals.PathOf(journal);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return [.. lines.Select(line => JsonNode.Parse(line)!).Where(record => (string?)record["type"] == type)];
    }

    /// <summary>The parameters of every event of that name, oldest first.</summary>
    public static List<JsonNode?> Events(this TestGame game, string name, string journal = LocalProductAnalytics.JournalName) =>
        [.. game.Records(journal, "event").Where(record => (string?)record["name"] == name).Select(record => record["parameters"])];

    public static object? UserProperty(this TestGame game, string name) => game.Get<UserPropertyStore>()[name];
}
