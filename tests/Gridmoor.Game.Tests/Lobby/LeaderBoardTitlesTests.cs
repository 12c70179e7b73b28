/*
 * Puts one titles view on the stage and gives it the texts of each language in turn, collecting
 * crowded or overflowing labels. The list is asserted only after the loop, so one failing run
 * names every language at fault.
 */
using Gridmoor.Driver.Tour;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class LeaderBoardTitlesTests
{
    [Fact]
    public void The_titles_of_the_standings_lie_whole_on_their_strip_in_every_language()
    {
        using var loop = new GameLoop();
        var titles = new TableTitlesView();
        loop.Stage.Scene.Add(new Node().Fill().Holding(titles));
        var crowded = new List<string>();
        foreach (var language in LanguagesDataAsset.Load().Languages)
        {
            // A key that occurs in two files of a language makes ToDictionary throw, and a missing
            // title throws in the lookups below, so both fail the test as well.
            var texts = Assets.List($"texts/{language}")
                .SelectMany(path => FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path)))
                .ToDictionary(text => text.Key, text => text.Value);
            titles.SetLocalization(texts["tournament_general/place"], texts["tournament_general/Name"],
                texts["leader_board_popup/wins_table"]);
            // The new texts must be laid out before the stage is inspected.
            loop.Step(1);

            crowded.AddRange(TourInspector.Crowding(loop.Stage).Select(finding => $"{language}: {finding}"));
            crowded.AddRange(titles.Children.OfType<Label>().Where(label => label.Overflows).Select(label =>
                $"{language}: {label.Text} overflows"));
        }

        Assert.Empty(crowded);
    }
}
