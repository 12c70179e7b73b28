/*
 * Works out the points that opponents gain, without adding them itself. CatchUp derives an absent
 * player's missed gains from the clock and the play slots, while PlayAsync picks one active
 * opponent every shortTime seconds and may raise OnBotPassedTheLevel, on which BotManager awards
 * the points. The first opponent added starts that loop, and StopCalculateOnlineProgress ends it
 * and empties the list.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

public sealed class BotProgressCalculation(IUnbiasedTime time, ICoroutineProvider routines, BotCollection bots, Random random)
    : ICalculateBotProgress
{
    private readonly List<IParticipant> _online = [];
    private Routine? _routine;

    public event Action<IParticipant>? OnBotPassedTheLevel;

    /// <summary>Splits a value into parts that are as equal as possible, the smaller ones first.</summary>
    public static int[] GetPartitionNumber(int value, int count)
    {
        var parts = new int[Math.Max(0, count)];
        for (var i = 0; i < parts.Length; i++)
        {
            // Each part is taken from what is left, so rounding falls to the later ones: 10 in 3
            // parts gives 3, 3, 4.
            value -= parts[i] = Math.Max(0, value / (count - i));
        }

        return parts;
    }

    public static int CatchUp(DateTime now, int longTime, int score, int finalGoal, int timeOut, TimeRange[] slots, Random random)
    {
        if (score >= finalGoal || slots.Length == 0)
        {
            return 0;
        }

        var periods = Array.ConvertAll(slots, slot => (Start: (DateTime)slot.start, End: (DateTime)slot.end));
        // The goal falls due timeOut seconds before the last slot ends; only the local copy of the
        // slots is shortened.
        periods[^1].End = periods[^1].End.AddSeconds(-timeOut);
        if (periods.All(period => now > period.End))
        {
            return finalGoal - score;
        }

        // A goal of 10 over 3 slots gives 3 a slot and targets of 3, 6 and 9; the remaining point
        // comes once all the slots are over.
        var (perSlot, reached) = (finalGoal / periods.Length, score);
        // Stops at the first slot not yet begun, so the slots must be in order of start.
        foreach (var (i, (start, end)) in periods.TakeWhile(period => period.Start < now).Index())
        {
            var target = perSlot * (i + 1);
            if (now >= end)
            {
                // A score already past the target, as from online play, is kept.
                reached = Math.Max(reached, target);
            }
            else if (longTime > 0)
            {
                // One part for each longTime in the slot: 3 points over 3600 seconds at 600 give
                // 0, 0, 0, 1, 1, 1, and 1500 seconds in, two draws are due. A slot shorter than
                // longTime has no parts and pays only at its end.
                var parts = GetPartitionNumber(i == periods.Length - 1 ? finalGoal - reached : perSlot,
                    (int)(end - start).TotalSeconds / longTime);
                for (var due = (int)(now - start).TotalSeconds / longTime; due > 0 && parts.Length > 0; due--)
                {
                    var part = parts[random.Next(parts.Length)];
                    // Parts are drawn with repeats, and anew on each call, so this cap is what
                    // holds the slot to its share.
                    if (reached + part > target)
                    {
                        break;
                    }

                    reached += part;
                }
            }
        }

        return reached - score;
    }

    public int GetProgressForOfflineTime(int longTime, int score, int finalGoal, int timeOut, TimeRange[] timeRanges) =>
        CatchUp(time.UtcNow, longTime, score, finalGoal, timeOut, timeRanges, random);

    public void AddParticipantToCalculateOnlineProgress(IParticipant participant, int shortTime)
    {
        if (participant.Score < participant.FinalGoal && !_online.Contains(participant))
        {
            _online.Add(participant);
            // A running loop keeps the shortTime it was started with.
            _routine ??= routines.StartCoroutine(token => PlayAsync(shortTime, token));
        }
    }

    public void RemoveParticipantFromCalculateOnlineProgress(IParticipant participant) => _online.Remove(participant);

    public void StopCalculateOnlineProgress()
    {
        _online.Clear();
        routines.StopCoroutine(_routine);
        // Cleared so that the next opponent added starts a new loop.
        _routine = null;
    }

    private async Task PlayAsync(int shortTime, CancellationToken token)
    {
        var next = time.UtcNow.AddSeconds(shortTime);
        while (true)
        {
            if (next <= time.UtcNow)
            {
                var playing = random.PickOrDefault(_online.FindAll(bot => bot.IsActive && bot.Score < bot.FinalGoal));
                // An opponent without an item in the collection compares as null, which is false,
                // and gains nothing.
                if (playing is not null && bots.GetItemById(playing.ID)?.shortTimeProb >= random.Next(100))
                {
                    OnBotPassedTheLevel?.Invoke(playing);
                }

                // Counted from now, so a long pause gives one draw, not one for each interval
                // missed.
                next = time.UtcNow.AddSeconds(shortTime);
            }

            await Wait.Seconds(1, token);
        }
    }
}
