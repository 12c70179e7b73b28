using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep learns the keys that the game reads of its preferences from a round itself; each is a text, whatever its getter or the
/// value first read, and is given every form that a text can be read as.
/// </summary>
public sealed class ReadKeysScenarios
{
    [Fact]
    public void Notes_each_key_the_game_reads_as_a_text_of_every_form()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-read-");
        try
        {
            const string AnsweredAt = "2026-06-01T10:00:00.0000000+00:00";
            File.WriteAllText(
                Path.Combine(folder.FullName, KeptKeys.Preferences + ".json"), $$"""{"Consent.AnsweredAt": "{{AnsweredAt}}"}""");
            var read = new ReadKeys();
            using var game = TestGame.Launch(new() { DataFolder = folder.FullName, Overrides = read.Bind }).UntilStarted().Wait(2);

            var fields = read.Fields().ToDictionary(field => field.Name);

            // Never written by a start, so the player's files do not name them: one read by its getter of numbers, one by its value,
            // and one kept as seconds though none is kept yet; each also as the numbers and instants a text can be parsed as.
            string[] names = ["preferences.Push.Permission", "preferences.protected.WasStartedFromDebugLink",
                "preferences.Consent.AnsweredAt", "preferences.LastInterstitialShowTime"];
            Assert.All(names, name => Assert.Superset(
                new HashSet<OddValue> { OddValue.EmptyText, OddValue.IntMax, OddValue.LongMax, OddValue.Huge, OddValue.FarFuture },
                fields[name].Values.ToHashSet()));
            Assert.All(read.Fields(), field => Assert.Equal(SweepArea.Cache, field.Area));
            Assert.Equal(AnsweredAt, game.Get<IPreferences>().GetString("Consent.AnsweredAt"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
