/*
 * Works out which configured step a player's win count falls in, and turns that step into a medal
 * state, a rating text and the change since the step shown last. IsFeatureActive has to be read
 * first, since it sorts the steps and restores the last shown one from the profile.
 * UpdateCurrentConfig then moves the current index, and the getters read the step at that index;
 * the level they take serves only the log unless update is true. The change compares two indexes,
 * so it must be read before SetLastShownLevel makes them equal.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Shell.Compare.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Compare.Models;

public enum CompareWidgetShowingReason
{
    Update,
    TapOnWidget,
}

/// <summary>
/// The configured steps of the player's rating against others, and the one that was shown last. A level is a count of wins.
/// </summary>
public sealed class CompareJourneyPlayersModel(JourneyComparePlayersCollection collection, IUserProfile profile, IAnalytics analytics)
{
    private const string Tag = "[CompareJourneyPlayersModel]";
    private const int BelowFirstStep = -1;

    /// <summary>
    /// The keys are the lower-case member names: start, middle, high and top. The lookup is
    /// case-sensitive, so a medal "Top" finds no state.
    /// </summary>
    private static readonly Dictionary<string, ComparePlayersState> CompareStatesMap =
        Enum.GetValues<ComparePlayersState>().ToDictionary(state => state.ToString().ToLowerInvariant());

    /// <summary>
    /// Ascending by level, which FindStep relies on. It stays empty while the feature is off.
    /// </summary>
    private JourneyComparePlayersItem[] _steps = [];
    private int _currentIndex;
    private int _lastShownIndex;
    private bool _isInited;

    /// <summary>The published medals that name no state, told once each: the state is asked for at every look at the widget.</summary>
    private readonly HashSet<string> _unknownMedals = [];

    public bool IsFeatureActive
    {
        get
        {
            Initialize();
            return _steps.Length > 0;
        }
    }

    /// <summary>
    /// Answers for the level last given to UpdateCurrentConfig, so that call has to come first.
    /// </summary>
    public bool IsFeatureReachedMinimalLevelToStart => _currentIndex != BelowFirstStep;

    public bool IsShowedForTheFirstTime => Saved.wasShowedForTheFirstTime;

    private JourneyComparePlayersItem? Current => _steps.ElementAtOrDefault(_currentIndex);

    /// <summary>
    /// The setter copies the journey progress with this one part replaced and assigns the copy to
    /// the profile, so the other progress is kept.
    /// </summary>
    private CompareJourneyPlayersData Saved
    {
        get => profile.JourneyProgress.compareJourneyPlayersData;
        set => profile.JourneyProgress = profile.JourneyProgress with { compareJourneyPlayersData = value };
    }

    public void Initialize()
    {
        if (_isInited)
        {
            return;
        }

        // Set before the checks, so a switched-off feature logs its reason once and not at each
        // read of IsFeatureActive.
        _isInited = true;
        var reason = collection.Items switch
        {
            [] => "Config collection has no items or null",
            [var only] when only.id.Equals("none", StringComparison.OrdinalIgnoreCase) =>
                "Config collection has only one item with id 'none'",
            _ => null,
        };
        if (reason is not null)
        {
            Log.Info($"{Tag} Feature is disabled. Reason: {reason}.");
            return;
        }

        _steps = [.. collection.OrderBy(step => step.level)];
        _lastShownIndex = FindStep(Saved.lastShowLevel, _lastShownIndex);
        CheckForResetProgress();
    }

    public void UpdateCurrentConfig(bool update, int level) => _currentIndex = update ? FindStep(level, _currentIndex) : _currentIndex;

    public ComparePlayersState GetCurrentState(int level, bool update = false)
    {
        if (StepAt(level, update, "compare state") is not { } step)
        {
            return ComparePlayersState.Start;
        }

        if (CompareStatesMap.TryGetValue(step.medalImage ?? "", out var state))
        {
            return state;
        }

        if (_unknownMedals.Add(step.medalImage ?? ""))
        {
            Log.Warning($"{Tag} No compare state for the medal \"{step.medalImage}\" at level {level}; shown as the first");
        }

        return ComparePlayersState.Start;
    }

    /// <summary>
    /// Percent wins when a step has both values. 12.5 gives "12.5%"; a top of 1500 gives "1 500" in
    /// a culture that groups by commas, while other group separators stay as they are. Without a
    /// step the text is empty.
    /// </summary>
    public string GetCurrentRatingInfo(int level, bool update = false) => StepAt(level, update, "current rating info") switch
    {
        { percent: > 0 } step => FormatPercent(step.percent),
        { top: > 0 } step => step.top.ToString("N0", CultureInfo.CurrentCulture).Replace(',', ' '),
        _ => "",
    };

    public string GetRatingPositionChange(int level, bool update = false) =>
        PositionChange(StepAt(level, update, "rating position change"), _steps.ElementAtOrDefault(_lastShownIndex));

    /// <summary>
    /// The change from the step shown last to the current one. A player who went back (a jump to an earlier level) has fallen,
    /// so only a rise carries a plus.
    /// </summary>
    public static string PositionChange(JourneyComparePlayersItem? now, JourneyComparePlayersItem? before) => (now, before) switch
    {
        ({ } n, { } b) when n.level == b.level => "",
        ({ percent: > 0 } n, { percent: > 0 } b) => Signed(n.percent - b.percent, FormatPercent(n.percent - b.percent)),
        ({ top: > 0 } n, { top: > 0 } b) => Signed(b.top - n.top, (b.top - n.top).ToString(CultureInfo.InvariantCulture)),
        _ => "",
    };

    /// <summary>
    /// The text of a fall already has its minus: 10 to 15 percent gives "+5%", and 15 to 10 gives
    /// "-5%". For places a smaller number is better, so 1000 to 800 gives "+200".
    /// </summary>
    private static string Signed(float change, string text) => change > 0 ? "+" + text : text;

    /// <summary>Whether the level lies in another step than the one shown last.</summary>
    public bool IsRatingPositionUpdated(int level)
    {
        UpdateCurrentConfig(update: true, level);
        if (_currentIndex == _lastShownIndex)
        {
            return false;
        }

        SetComparativeMedalUserProperty(level);
        return true;
    }

    public void SetComparativeMedalUserProperty(int level)
    {
        // Below the first step GetCurrentState would log an error and answer Start, which would
        // then be reported for a player who has no step.
        if (IsFeatureReachedMinimalLevelToStart)
        {
            analytics.SetUserProperty(UserProperties.ComparativeMedal, GetCurrentState(level).ToString());
        }
    }

    public void SetLastShownLevel(int level)
    {
        // The level should be the one the current index was found for, because the next session
        // searches the index anew from the saved level.
        _lastShownIndex = _currentIndex;
        Saved = Saved with { lastShowLevel = level };
    }

    public void SetIsShowedForTheFirstTime(bool isShowed) => Saved = Saved with { wasShowedForTheFirstTime = isShowed };

    public void SendEventOnShowingWidget(int level, CompareWidgetShowingReason reason) => analytics.SendEvent(
        AnalyticsEvents.CompareHintShown,
        new()
        {
            ["level"] = level.ToString(CultureInfo.InvariantCulture),
            ["reason"] = reason switch
            {
                CompareWidgetShowingReason.Update => "update",
                CompareWidgetShowingReason.TapOnWidget => "tap on widget",
                _ => $"Wrong reason passed: {reason}",
            },
        });

    private static string FormatPercent(float percent) => percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";

    private JourneyComparePlayersItem? StepAt(int level, bool update, string wanted)
    {
        UpdateCurrentConfig(update, level);
        if (Current is null)
        {
            Log.Error($"{Tag} No {wanted} found for level: {level}");
        }

        return Current;
    }

    /// <summary>A player whose progress was reset meets the badge anew.</summary>
    private void CheckForResetProgress()
    {
        var completed = profile.JourneyProgress.numberOfCompletedJourneys;
        if (completed < Saved.lastShowLevel)
        {
            Saved = Saved with { lastShowLevel = completed };
            _lastShownIndex = FindStep(completed, _lastShownIndex);
        }

        // Needs at least one step, which Initialize has made sure of before the call. Clearing the
        // flag makes the presenter play FirstAppearance again.
        if (completed < _steps[0].level && IsShowedForTheFirstTime)
        {
            SetIsShowedForTheFirstTime(false);
        }
    }

    /// <summary>Moves on from the previous answer: forward any number of steps, back at most one, and never back from the last.</summary>
    private int FindStep(int level, int previous)
    {
        // With steps at 10, 20 and 30: from index 0, level 25 gives 1; from 1, level 5 gives 0 and
        // a second call gives -1; from 2, any level gives 2.
        var last = _steps.Length - 1;
        // Lifts -1 to 0, so a player below the first step is tested against it again. With no
        // steps the result is -1.
        var index = Math.Min(Math.Max(previous, 0), last);
        if (index < last && _steps[index].level > level)
        {
            return index - 1;
        }

        while (index < last && _steps[index + 1].level <= level)
        {
            index++;
        }

        return index;
    }
}
