using System.Text.Json.Nodes;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Sweep;

public sealed partial class SweepRun
{
    private IReadOnlyDictionary<string, string> _unplantedCountdowns = new Dictionary<string, string>();

    /// <summary>The kept keys that hold a date with nothing planted, as "owner.key": the others hold an id, a count or a switch.</summary>
    private HashSet<string> _datedKeys = [];

    /// <summary>
    /// The round's notes, with the dates that a case planted far ahead and the round kept so (<see cref="FarAhead"/>): the saved
    /// value after the round, and the lobby's countdowns beside those of the round with nothing planted; the round with nothing planted
    /// gives those countdowns, and the kept keys that hold a date.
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
            _datedKeys = [.. KeptKeys.Of(game.DataFolder, game.DeviceId)
                .Where(field => field.Owner != KeptKeys.UserProperties
                    && FarAhead.TimeOf(Preferences(game, field).GetString(field.Path[0])) is not null)
                .Select(field => field.Name)];
            return notes;
        }

        if (!FarAhead.Applies(planted))
        {
            return notes;
        }

        List<string> found = [.. FarAhead.Longer(_unplantedCountdowns, FarAhead.Countdowns(game))];
        if (HeldAfter(game, planted) is var (held, path))
        {
            found.InsertRange(0, FarAhead.Kept(held, path, game.Loop.Clock.GetUtcNow(), game.Log.Skip(readFrom)));
        }

        return [.. notes, .. found];
    }

    /// <summary>
    /// What the game holds after the round where the case planted its date, and the path to it there: a saved section, a kept key
    /// that held a date with nothing planted (not an id or a switch, which take a date's text as any other odd text), or a user
    /// property that holds one.
    /// </summary>
    private (JsonNode? Held, IReadOnlyList<string> Path)? HeldAfter(TestGame game, SweepCase planted)
    {
        var field = planted.Field;
        if (field.Area == SweepArea.Section)
        {
            var property = SweepPlan.Sections.First(section => section.Name == field.Owner);
            return (JsonNode.Parse(FieldJson.Write(property.GetValue(game.Get<IUserProfile>()))), field.Path);
        }

        if (field.Area != SweepArea.Cache)
        {
            return null;
        }

        if (field.Owner is KeptKeys.Preferences or KeptKeys.Protected)
        {
            var preferences = Preferences(game, field);
            return _datedKeys.Contains(field.Name) && preferences.HasKey(field.Path[0])
                ? (JsonValue.Create(preferences.GetString(field.Path[0])), [])
                : null;
        }

        var properties = Path.Combine(game.DataFolder, "reports", KeptKeys.UserProperties + ".json");
        return field.Owner == KeptKeys.UserProperties && field.Kind is FieldKind.DateText or FieldKind.Instant && File.Exists(properties)
            ? (JsonNode.Parse(File.ReadAllText(properties)), field.Path)
            : null;
    }

    private static IPreferences Preferences(TestGame game, SweepField field) =>
        field.Owner == KeptKeys.Protected ? game.Get<IProtectedPreferences>() : game.Get<IPreferences>();
}
