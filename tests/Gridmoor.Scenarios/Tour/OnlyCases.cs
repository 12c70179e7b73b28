/*
 * Runs a RouteTour over three visits that only note their names, and compares what was played, the
 * problems in the summary and the exit code with each row of Cases. No visit opens a screen, so a
 * route asked for by its popup's name is never reached.
 */
using System.Text.Json;
using Gridmoor.Driver.Tour;

namespace Gridmoor.Scenarios.Tour;

/// <summary>What a tour of some of the visits plays, and which routes it reports as not reached.</summary>
public sealed class OnlyCases
{
    /// <summary>
    /// The columns are what is asked for, played and reported. If no name asked for is a visit, all
    /// visits are played. They keep their own order, not that of the request.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Cases => new()
    {
        { ["lobby"], ["lobby"], [] },
        { ["lobby", "SettingPopup", "StorePopup"], ["lobby"], ["SettingPopup: not reached", "StorePopup: not reached"] },
        { ["StorePopup"], ["lobby", "settings", "store"], ["StorePopup: not reached"] },
        { ["store", "settings"], ["settings", "store"], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tour_of_some_visits_reports_the_routes_it_was_asked_for_and_did_not_reach(
        string[] only, string[] played, string[] problems)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-tour-").FullName;
        var seen = new List<string>();
        var output = new StringWriter();
        try
        {
            var code = new RouteTour(new TourOptions { Folder = folder, Only = only }, output)
                .Run(new[] { "lobby", "settings", "store" }.Select(name => new TourVisit(name, _ => seen.Add(name))));

            // The summary is the last line printed. The trailing line break is trimmed first, or
            // the split would end in an empty piece.
            var summary = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]).RootElement;
            Assert.Equal(played, seen);
            Assert.Equal(problems, summary.GetProperty("problems").EnumerateArray().Select(problem => problem.GetString()));
            Assert.Equal(problems.Length == 0 ? 0 : 1, code);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
