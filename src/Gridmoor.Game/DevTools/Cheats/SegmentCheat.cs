/*
 * Switches the player to another configuration segment. The choice is saved in the profile, the
 * configurations are reset and loaded for it, and then the application quits.
 */
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class SegmentCheat(
    IDebugOptionsPanel panel,
    IConfigurationsManager configurations,
    IUserProfile profile,
    IApplication application) : CheatBase(panel, "Segments")
{
    private CancellationTokenSource? _loadCollectionsTokenSource;

    public override void Initialize()
    {
        List<string> names = [.. configurations.SegmentNames ?? []];
        // A segment that isn't among the names gives -1, which becomes 0, so the list then starts
        // at its first entry.
        var current = Math.Max(0, names.IndexOf(profile.UserData.segmentName ?? ""));
        var segment = AddList("Current Segment", new ListSelector(names, current));
        AddButton("Select Segment", () => SelectAsync(segment.Selected).Forget());
    }

    private async Task SelectAsync(string segment)
    {
        profile.UserData = profile.UserData with { segmentName = segment };
        // A second press cancels the load of the first before the configurations are reset and
        // loaded again.
        _loadCollectionsTokenSource?.Cancel();
        configurations.Reset();
        _loadCollectionsTokenSource = new CancellationTokenSource();
        await configurations.LoadCollections(
            profile.UserData.segmentName,
            mediaSource: null,
            prevMediaSource: null,
            isUserNewlyCreated: true,
            userCountryCodes: null,
            needToUpdateSegmentByUserLocation: false,
            _loadCollectionsTokenSource.Token);
        Log.Info($"Configs for segment {segment} have been loaded");
        // Reached only once loading has completed; a load that throws leaves the application
        // running, with the new segment already in the profile.
        application.Quit();
    }
}
