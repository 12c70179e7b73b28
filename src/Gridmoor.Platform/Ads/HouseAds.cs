using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Platform.Ads;

/// <summary>Deals the tips out in turn, starting somewhere else each day.</summary>
public sealed class HouseAds(Lazy<IL12> l12, TimeProvider clock)
{
    private static readonly (string Id, Picture Picture)[] Tips =
    [
        ("boxes", Picture.Load("ads/full-box")),
        ("streak", Art.Flame),
        ("room", Art.Owl),
        ("combo", Art.Star),
        ("order", Art.ShuffleBooster),
        ("daily", Art.Cup),
        ("boosters", Art.DynamiteBooster),
        ("rewards", Art.Chest),
    ];

    private int _next = clock.GetUtcNow().DayOfYear;

    public string NextId() => Tips[_next++ % Tips.Length].Id;

    /// <summary>The tip in the language of this moment.</summary>
    public HouseAd Get(string id) => new(id, Array.Find(Tips, tip => tip.Id == id).Picture, Text($"{id}_title"), Text($"{id}_text"));

    public string Text(string id) => l12.Value[$"house_ads/{id}"];
}
