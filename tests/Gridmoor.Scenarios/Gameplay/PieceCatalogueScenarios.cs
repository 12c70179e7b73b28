/*
 * Starts a game on a PolyominoesCollection damaged in a chosen way, opens a mode and checks that
 * the hand is still full or that the bot can play it. Spoil turns a case name into a content
 * change given to the game's start, and Each applies one change to every piece. The first scenario
 * starts a new game for each case, while the second takes one game through three modes so that its
 * log gathers the warnings of them all.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A published piece catalogue whose pieces cannot be dealt as they stand still deals hands that can be played.</summary>
public sealed class PieceCatalogueScenarios
{
    /// <summary>
    /// Four kinds of damage times three modes give twelve cases. Each string must match an arm in
    /// Spoil, which throws on any other.
    /// </summary>
    public static TheoryData<string, GameMode> SpoiledCatalogues => new(
        from spoiled in new[] { "no piece", "no piece with blocks", "one piece without blocks", "every piece with a block twice" }
        from mode in new[] { GameMode.Classic, GameMode.Challenge, GameMode.Mix }
        select (spoiled, mode));

    [Theory]
    [MemberData(nameof(SpoiledCatalogues))]
    public void A_catalogue_of_pieces_that_cannot_be_dealt_as_they_stand_still_deals_a_hand_that_plays(string spoiled, GameMode mode)
    {
        using var game = GameSetup.Start(content: content => Spoil(content, spoiled)).OpenGame(mode);

        game.UntilState(GameplayState.GameActive).Wait(1);
        // A holder with an empty layout is not counted, so three holders without blocks would fail
        // here.
        Assert.Equal(3, game.Find<PolyominoesBarView>().PolyominoHolders.Count(holder => holder.Layout.Any()));
        game.Bot.Play(moves: 4);

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(nameof(PolyominoesCollection)));
    }

    /// <summary>Each deal of the game that meets a weight table naming pieces the catalogue lacks tells the one refusal once.</summary>
    [Fact]
    public void Pieces_a_weight_table_names_and_the_catalogue_lacks_are_told_once_whichever_game_deals_them()
    {
        using var game = GameSetup.Start(content: content => Spoil(content, "no piece"));
        foreach (var mode in new[] { GameMode.Classic, GameMode.Challenge, GameMode.Mix })
        {
            game.OpenGame(mode).UntilState(GameplayState.GameActive).Wait(1).Bot.Play(moves: 2);
            var back = new Dictionary<string, object?> { [NavigationParams.GameMode] = mode };
            game.LeavingForTheLobby().Get<ILoadingPopupService>()
                .StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, back, null);
            // Both conditions are awaited, so the next mode is not opened while the gameplay scene
            // of the last one is still up.
            game.Until(() => game.IsOpen(NavigationRoutes.LobbyScene) && !game.IsOpen(NavigationRoutes.GameplayScene)).Wait(1);
        }

        var told = game.Log.Where(line => line.Level == LogLevel.Warning && line.Message.Contains("A weight table names pieces"));
        // Grouping is by the full message, so different messages may each appear once but none may
        // repeat. This check also passes on an empty log, which is why the next one is needed.
        Assert.All(told.CountBy(line => line.Message), same => Assert.Equal(1, same.Value));
        Assert.NotEmpty(told);
    }

    private static void Spoil(ContentHost content, string spoiled)
    {
        // The discard lets a switch expression stand as a statement. In the last case a layout of
        // blocks a, b becomes a, a, b, which relies on each piece having at least one block.
        _ = spoiled switch
        {
            "no piece" => content.Override(nameof(PolyominoesCollection), "[]"),
            "no piece with blocks" => content.Edit<PolyominoesCollection>(pieces => Each(pieces, piece => piece.layout = null!)),
            "one piece without blocks" => content.Edit<PolyominoesCollection>(pieces => pieces.GetItemById("dot")!.layout = []),
            "every piece with a block twice" =>
                content.Edit<PolyominoesCollection>(pieces => Each(pieces, piece => piece.layout = [piece.layout[0], .. piece.layout])),
            _ => throw new ArgumentOutOfRangeException(nameof(spoiled), spoiled, null),
        };
    }

    private static void Each(PolyominoesCollection pieces, Action<Polyomino> spoil)
    {
        foreach (var piece in pieces.Items)
        {
            spoil(piece);
        }
    }
}
