using System.Text.Json.Nodes;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Sweep;

public sealed partial class SweepRun
{
    private IReadOnlyDictionary<string, string> _unplantedCountdowns = new Dictionary<string, string>();

    /// <summary>
    /// The round's notes, with the dates that a case planted far ahead and the round kept so (<see cref="FarAhead"/>): the saved
    /// section's value after the round, and the lobby's countdowns beside those of the round with nothing planted, which it notes.
    /// </summary>
    private IReadOnlyList<string> JudgeFarAhead(TestGame game, SweepCase? planted, Round round, IReadOnlyList<string> notes, int readFrom)
    {
        if (round != Round.Game)
        {
            return notes;
        }

        if (planted is null)
        {
            _unplantedCountdowns = FarAhead.Countdowns(game);
            return notes;
        }

        if (!FarAhead.Applies(planted))
        {
            return notes;
        }

        List<string> found = [.. FarAhead.Longer(_unplantedCountdowns, FarAhead.Countdowns(game))];
        if (planted.Field.Area == SweepArea.Section)
        {
            var property = SweepPlan.Sections.First(section => section.Name == planted.Field.Owner);
            var held = JsonNode.Parse(FieldJson.Write(property.GetValue(game.Get<IUserProfile>())));
            found.InsertRange(0, FarAhead.Kept(held, planted.Field.Path, game.Loop.Clock.GetUtcNow(), game.Log.Skip(readFrom)));
        }

        return [.. notes, .. found];
    }
}
