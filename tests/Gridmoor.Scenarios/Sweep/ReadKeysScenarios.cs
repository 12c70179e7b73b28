using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>The sweep learns the keys that the game reads of its preferences from a round itself, typed by how each is read.</summary>
public sealed class ReadKeysScenarios
{
    [Fact]
    public void Notes_each_key_the_game_reads_with_the_kind_its_getter_or_its_value_gives()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-read-");
        try
        {
            const string AnsweredAt = "2026-06-01T10:00:00.0000000+00:00";
            File.WriteAllText(
                Path.Combine(folder.FullName, KeptKeys.Preferences + ".json"), $$"""{"Consent.AnsweredAt": "{{AnsweredAt}}"}""");
            var read = new ReadKeys();
            using var game = TestGame.Launch(new() { DataFolder = folder.FullName, Overrides = read.Bind }).UntilStarted().Wait(2);

            var fields = read.Fields().Select(field => $"{field.Name} {field.Kind} {field.CanBeMissing}").ToList();

            // Never written by a start, so the player's files do not name them: a number read by its getter, and a date by its value.
            Assert.Contains("preferences.Push.Permission Whole32 True", fields);
            Assert.Contains("preferences.protected.WasStartedFromDebugLink Whole32 True", fields);
            Assert.Contains("preferences.Consent.AnsweredAt DateText True", fields);
            Assert.All(read.Fields(), field => Assert.Equal(SweepArea.Cache, field.Area));
            Assert.Equal(AnsweredAt, game.Get<IPreferences>().GetString("Consent.AnsweredAt"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
