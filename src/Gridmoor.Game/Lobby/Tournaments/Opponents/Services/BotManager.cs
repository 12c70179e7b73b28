using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

public sealed class BotManager(
    TournamentConfigs configs,
    GameArraySettings arrays,
    IPlayerActivityModel activity,
    IRandomNameGenerator names,
    IParticipantsModel saved,
    IParticipantFactory factory,
    ICalculateBotProgress progress,
    ICoroutineProvider routines,
    IUnbiasedTime time,
    IUserProfile profile,
    Random random) : IParticipantsManager
{
    private const int FewestBots = 2;

    private readonly List<IParticipant> _room = [];

    // How far the tournament played in this run lies from the one saved: nonzero only while an end saved past its length is read
    // nearer from a clock that the time server has not set.
    private TimeSpan _readNearer;
    private DateTime _savedStart;
    private TournamentConfig? _config;
    private Routine? _tracking;

    public event Action<IParticipant>? OnAddParticipant;

    private TournamentConfig Config => _config ?? throw new InvalidOperationException("No tournament room has been built.");

    private TournamentFeatureSettings Rules => Config.Rules;

    private bool IsRoomFull => saved.ParticipantsCount >= Rules.tournamentRoomSize - 1;

    public IReadOnlyList<IParticipant> GetParticipants() => _room;

    public IParticipant? GetParticipant(string id) => _room.Find(bot => bot.ID == id);

    /// <summary>A new room, its bots and their first scores, written as one.</summary>
    public IParticipant[] GetNewParticipants(string tournamentId, int roomNumber, DateTime timeStartTournament)
    {
        IParticipant[] room = [];
        profile.WriteTogether(() => room = Fill(tournamentId, roomNumber, timeStartTournament));
        return room;
    }

    public IParticipant[] RestoreParticipants(
        string tournamentId, int roomNumber, DateTime timeStartTournament, DateTime? savedStart = null)
    {
        IParticipant[] room = [];
        profile.WriteTogether(() => room = Restore(tournamentId, roomNumber, timeStartTournament, savedStart ?? timeStartTournament));
        return room;
    }

    /// <summary>
    /// The bots' slots follow a start read again, as when the time server answers in a run that read the end nearer: left where the
    /// run's start had put them, they lay outside the tournament read again and the bots never scored in it.
    /// </summary>
    public void ReadStart(DateTime timeStartTournament)
    {
        var by = timeStartTournament - _savedStart - _readNearer;
        _readNearer += by;
        _room.ForEach(bot => bot.TimeRange = Moved(bot.TimeRange, by));
    }

    /// <summary>
    /// The bots' saved slots follow a start saved anew on the trusted clock, as when the time server answers and the end saved far
    /// ahead is saved nearer. Moved in play alone, they stayed saved in the far-off tournament, latecomers were saved there too, and
    /// the next return to the lobby found every bot outside the tournament saved, warned for each and made its slots again.
    /// </summary>
    public void SaveStart(DateTime timeStartTournament) => profile.WriteTogether(() =>
    {
        ReadStart(timeStartTournament);
        var by = timeStartTournament - _savedStart;
        saved.SaveParticipants([.. saved.BotProgressions.Select(bot =>
            factory.CreateParticipant(bot.id, bot.nickname, bot.finalGoal, bot.points, Moved(bot.timeRange ?? [], by)))]);
        (_savedStart, _readNearer) = (timeStartTournament, TimeSpan.Zero);
    });

    public void CompleteMeeting(int roomNumber, DateTime timeStartTournament) => profile.WriteTogether(() =>
    {
        // Latecomers join while the tournament still listens, or they would take places and be missing from the table.
        AddBotsPastTime(roomNumber, timeStartTournament);
        Stop();
        RefreshParticipants();
    });

    public void RefreshParticipants() => profile.WriteTogether(() => _room.ForEach(CalculateProgressBots));

    private IParticipant[] Fill(string tournamentId, int roomNumber, DateTime timeStartTournament)
    {
        Configure(tournamentId);
        (_savedStart, _readNearer) = (timeStartTournament, TimeSpan.Zero);

        // Scores are saved by nickname, so the last room must not be there to answer for this one.
        saved.ClearParticipants();
        var count = Config.Balance.startBotCount is [var fewest, var most, ..]
            ? random.Next(fewest, Math.Max(fewest, most + 1)) : FewestBots;
        for (var i = 0; i < Math.Max(FewestBots, count); i++)
        {
            Join(roomNumber);
        }

        saved.SaveParticipants([.. _room]);
        return Track(roomNumber);
    }

    /// <summary>
    /// Slots are kept and saved within the saved tournament, and played moved into the one read for the run. Kept within the saved
    /// end's tournament, the bots of a tournament read nearer for the run never reached their slots and never scored; made again
    /// within the run's, they were saved from a clock that the time server had not set.
    /// </summary>
    private IParticipant[] Restore(string tournamentId, int roomNumber, DateTime timeStartTournament, DateTime savedStart)
    {
        Configure(tournamentId);
        (_savedStart, _readNearer) = (savedStart, timeStartTournament - savedStart);
        var isRemade = false;
        List<IParticipant> kept = [];
        foreach (var bot in saved.BotProgressions)
        {
            var slots = bot.timeRange ?? [];
            if (!AreWithin(slots, savedStart))
            {
                slots = RemadeSlots(bot, savedStart);
                isRemade = true;
            }

            kept.Add(factory.CreateParticipant(bot.id, bot.nickname, bot.finalGoal, bot.points, slots));
        }

        if (isRemade)
        {
            saved.SaveParticipants([.. kept]);
        }

        kept.ForEach(bot => Seat(ForRun(bot)));

        AddBotsPastTime(roomNumber, timeStartTournament);
        return Track(roomNumber);
    }

    public void RemoveParticipant(string id)
    {
        if (GetParticipant(id) is { } bot)
        {
            _room.Remove(bot);
            progress.RemoveParticipantFromCalculateOnlineProgress(bot);
        }
    }

    public void RemoveAllParticipants()
    {
        Stop();
        _room.Clear();
    }

    private void Configure(string tournamentId)
    {
        RemoveAllParticipants();
        progress.OnBotPassedTheLevel += BotPassedTheLevel;
        factory.SetCollectionLinkedConfigs(tournamentId);
        _config = configs.Of(tournamentId);
    }

    private void Stop()
    {
        routines.StopCoroutine(_tracking);
        OnAddParticipant = null;
        progress.OnBotPassedTheLevel -= BotPassedTheLevel;
        progress.StopCalculateOnlineProgress();
    }

    private IParticipant[] Track(int roomNumber)
    {
        _tracking = routines.StartCoroutine(async token =>
        {
            var nextJoin = time.UtcNow.AddSeconds(Rules.timeBotFill);
            while (true)
            {
                foreach (var bot in _room.Where(bot => bot.IsActive != PlaySlots.IsPlaying(bot.TimeRange, time.UtcNow)))
                {
                    bot.SetActive(!bot.IsActive);
                }

                if (!IsRoomFull && nextJoin <= time.UtcNow)
                {
                    // A bot joins with its first score: a kill between the two kept it with none.
                    profile.WriteTogether(() => Join(roomNumber));
                    nextJoin = time.UtcNow.AddSeconds(Rules.timeBotFill);
                }

                await Wait.Seconds(1, token);
            }
        });
        return [.. _room];
    }

    private void AddBotsPastTime(int roomNumber, DateTime start)
    {
        for (var i = 1; i < Rules.tournamentRoomSize && !IsRoomFull && start.AddSeconds(i * Rules.timeBotFill) <= time.UtcNow; i++)
        {
            Join(roomNumber);
        }
    }

    private void Join(int roomNumber)
    {
        var nickname = names.GetUniqueName(_room.Select(bot => bot.NickName)) ?? "";
        if (GetRandomBot() is not { } profile)
        {
            return;
        }

        // A latecomer's slots are saved within the saved tournament, as the room's are, and played moved into the run's.
        var slots = GetTimeRange(profile.playTimeCounts, _savedStart);
        var joined = factory.CreateParticipant(profile.id, GetPlayerActivity(), nickname, roomNumber, slots);
        saved.AddParticipant(joined);
        joined = ForRun(joined);
        Seat(joined);
        OnAddParticipant?.Invoke(joined);
    }

    /// <summary>A profile that no bot in the room has, or any profile once all are in use.</summary>
    private BotItem? GetRandomBot()
    {
        var unused = Config.Bots.Where(item => GetParticipant(item.id) is null).ToList();
        return random.PickOrDefault(unused.Count > 0 ? unused : Config.Bots.Items);
    }

    /// <summary>Play slots apart from those the room's bots have already taken.</summary>
    private TimeRange[] GetTimeRange(int playTimeCounts, DateTime start)
    {
        var taken = _room.SelectMany(bot => bot.TimeRange).Select(slot => (DateTime)slot.start - _readNearer).ToHashSet();
        return PlaySlots.Choose(playTimeCounts, start, Rules.duration, Rules.durationTimeRange, taken, random);
    }

    private bool AreWithin(TimeRange[] slots, DateTime start) =>
        slots.All(slot => slot.start >= start && (DateTime)slot.start <= slot.end && slot.end <= start.AddSeconds(Rules.duration));

    /// <summary>
    /// Play slots saved outside the running tournament, or at no date, are made again as a joining bot's are, said once and saved
    /// so. Slots ahead of the tournament's end were never reached, and the bot never scored; slots at no date read as long over, and
    /// the bot reached its goal at once. The bot keeps its score and goal, and plays its profile's count of slots within the day.
    /// </summary>
    private TimeRange[] RemadeSlots(BotProgression bot, DateTime start)
    {
        var planted = string.Join(", ", bot.timeRange!.Select(slot => $"{slot.start.value}-{slot.end.value}"));
        Log.Warning($"The bot {bot.nickname}'s timeRange was saved as {planted}, outside the tournament; its play slots are made again.");
        return GetTimeRange(Config.Bots.GetItemById(bot.id)?.playTimeCounts ?? bot.timeRange!.Length, start);
    }

    private static TimeRange[] Moved(TimeRange[] slots, TimeSpan by) => by == TimeSpan.Zero ? slots
        : [.. slots.Select(slot => new TimeRange { start = (DateTime)slot.start + by, end = (DateTime)slot.end + by })];

    private IParticipant ForRun(IParticipant bot) => _readNearer == TimeSpan.Zero ? bot
        : factory.CreateParticipant(bot.ID, bot.NickName, bot.FinalGoal, bot.Score, Moved(bot.TimeRange, _readNearer));

    private int GetPlayerActivity() => activity.ActivePlayDays == 0
        ? activity.GetPlayerActivity()
        : Math.Max(activity.GetPlayerActivity(), arrays.tournamentPlayerActivity is [_, var lowest, ..] ? lowest : 1);

    private void Seat(IParticipant bot)
    {
        _room.Add(bot);
        CalculateProgressBots(bot);
        progress.AddParticipantToCalculateOnlineProgress(bot, Rules.shortTime);
    }

    private void CalculateProgressBots(IParticipant bot) =>
        Award(bot, progress.GetProgressForOfflineTime(Rules.longTime, bot.Score, bot.FinalGoal, Rules.timeOut, bot.TimeRange));

    private void BotPassedTheLevel(IParticipant bot) => Award(bot, Config.Bots.GetItemById(bot.ID)?.shortTimePoints ?? 0);

    private void Award(IParticipant bot, int points)
    {
        if (points > 0)
        {
            bot.AddScore(points);
            saved.UpdateParticipant(bot);
        }
    }
}
