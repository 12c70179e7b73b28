using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Platform.Ads;

/// <summary>
/// Deals the tips out in turn, starting somewhere else each day, each where it makes sense: in the lobby or in its kind of game.
/// </summary>
public sealed class HouseAds(Lazy<IL12> l12, Lazy<IGameplayStateModel> gameplay, TimeProvider clock)
{
    // A picture is filled with the pieces that it comes with and nothing clears there; boosters are for journey levels.
    private static readonly GameMode[] Clearing = [GameMode.None, GameMode.Classic, GameMode.Challenge, GameMode.Mix];
    private static readonly GameMode[] WithBoosters = [GameMode.None, GameMode.Mix];

    private static readonly (string Id, Picture Picture, GameMode[]? Modes)[] Tips =
    [
        ("boxes", Picture.Load("ads/full-box"), Clearing),
        ("streak", Art.Flame, Clearing),
        ("room", Art.Owl, Clearing),
        ("combo", Art.Star, Clearing),
        ("order", Art.ShuffleBooster, Clearing),
        ("daily", Art.Cup, null),
        ("boosters", Art.DynamiteBooster, WithBoosters),
        ("rewards", Art.Chest, null),
    ];

    private int _next = clock.GetUtcNow().DayOfYear;

    /// <summary>The next tip that fits where the player is.</summary>
    public string NextId()
    {
        for (var tried = 1; tried < Tips.Length; tried++)
        {
            if (Fits(Tips[_next % Tips.Length].Id))
            {
                break;
            }

            _next++;
        }

        return Tips[_next++ % Tips.Length].Id;
    }

    /// <summary>Calls back each time the player goes into a game or back to the lobby.</summary>
    public void WatchPlace(Action onChanged) => gameplay.Value.CurrentGameMode.AddListener(_ => onChanged(), callAfterSubscribe: false);

    public bool Fits(string id) =>
        Array.Find(Tips, tip => tip.Id == id).Modes is not { } modes || modes.Contains(gameplay.Value.CurrentGameMode.Value);

    /// <summary>The tip in the language of this moment.</summary>
    public HouseAd Get(string id) => new(id, Array.Find(Tips, tip => tip.Id == id).Picture, Text($"{id}_title"), Text($"{id}_text"));

    public string Text(string id) => l12.Value[$"house_ads/{id}"];
}
