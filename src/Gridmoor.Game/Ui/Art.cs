/*
 * Gives the shared pictures names in code, so that callers need not repeat asset paths. Each
 * picture property calls Picture.Load again whenever it is read, whereas InlineSprites is filled
 * once, when the class is initialised, and keeps those four pictures. The paths are plain strings
 * that the compiler can't check, so moving or renaming an asset means changing its property as
 * well.
 */
namespace Gridmoor.Game.Ui;

/// <summary>The pictures that the whole game shares. A module keeps its own in a class like this one.</summary>
public static class Art
{
    /// <summary>
    /// The properties are grouped by the folder in their path and sorted by file name within a
    /// group; a new picture goes where its path belongs.
    /// </summary>
    public static Picture BlueBlock => Picture.Load("blocks/blue");
    public static Picture Cell => Picture.Load("blocks/cell");
    public static Picture CreamBlock => Picture.Load("blocks/cream");
    public static Picture GreenBlock => Picture.Load("blocks/green");
    /// <summary>
    /// The only block whose property doesn't carry its file's name. It is sorted as "honey", which
    /// is why it stands between green and lit.
    /// </summary>
    public static Picture Block => Picture.Load("blocks/honey");
    public static Picture LitBlock => Picture.Load("blocks/lit");
    public static Picture PlumBlock => Picture.Load("blocks/plum");
    /// <summary>
    /// The number is part of both the property and the file name, so code that steps through the
    /// ropes has to choose a property for each.
    /// </summary>
    public static Picture Rope1 => Picture.Load("blocks/rope-1");
    public static Picture Rope2 => Picture.Load("blocks/rope-2");
    public static Picture Rope3 => Picture.Load("blocks/rope-3");
    public static Picture RoseBlock => Picture.Load("blocks/rose");
    public static Picture WhiteBlock => Picture.Load("blocks/white");

    public static Picture BlueGem => Picture.Load("gems/blue");

    public static Picture Chest => Picture.Load("rewards/chest");
    public static Picture ChestOpen => Picture.Load("rewards/chest-open");
    /// <summary>
    /// Another path here changes the coins that fly, the coin on the wallet pill and, through
    /// InlineSprites, the one inside label text.
    /// </summary>
    public static Picture Coin => Picture.Load("rewards/coin");
    public static Picture CoinsFew => Picture.Load("rewards/coins-few");
    public static Picture CoinsPile => Picture.Load("rewards/coins-pile");
    public static Picture CoinsStack => Picture.Load("rewards/coins-stack");
    public static Picture Crown => Picture.Load("rewards/crown");
    public static Picture Cup => Picture.Load("rewards/cup");
    public static Picture Flame => Picture.Load("rewards/flame");
    public static Picture Gift => Picture.Load("rewards/gift");
    public static Picture MedalBronze => Picture.Load("rewards/medal-bronze");
    public static Picture MedalGold => Picture.Load("rewards/medal-gold");
    public static Picture MedalSilver => Picture.Load("rewards/medal-silver");
    public static Picture NoAds => Picture.Load("rewards/no-ads");
    /// <summary>
    /// Like Coin, Crown and Star, this is also held by InlineSprites, so a change shows in label
    /// text too.
    /// </summary>
    public static Picture PuzzlePiece => Picture.Load("rewards/puzzle-piece");
    public static Picture Star => Picture.Load("rewards/star");

    public static Picture DynamiteBooster => Picture.Load("boosters/dynamite");
    public static Picture ShuffleBooster => Picture.Load("boosters/shuffle");
    public static Picture SingleBooster => Picture.Load("boosters/single");

    /// <summary>
    /// Fingertip is a point on this very picture. If the hand is redrawn with its finger elsewhere,
    /// those numbers must change too, or it will point beside its target.
    /// </summary>
    public static Picture Hand => Picture.Load("characters/hand");
    public static Picture Owl => Picture.Load("characters/owl");
    public static Picture OwlHappy => Picture.Load("characters/owl-happy");
    /// <summary>
    /// Each mood of the owl is a file of its own; PurchaseFailedPopupView shows this one.
    /// </summary>
    public static Picture OwlSad => Picture.Load("characters/owl-sad");
    public static Picture OwlSleep => Picture.Load("characters/owl-sleep");

    public static Picture AwardsTab => Picture.Load("tabs/awards");
    public static Picture Calendar => Picture.Load("tabs/calendar");
    public static Picture ClassicTab => Picture.Load("tabs/classic");
    public static Picture DailyTab => Picture.Load("tabs/daily");
    public static Picture JourneyTab => Picture.Load("tabs/journey");
    public static Picture StoreTab => Picture.Load("tabs/store");

    public static Picture BubbleTail => Picture.Load("common/bubble-tail");
    public static Picture Done => Picture.Load("common/done");
    public static Picture NoSignal => Picture.Load("common/no-signal");
    public static Picture Padlock => Picture.Load("common/padlock");
    public static Picture Stopwatch => Picture.Load("common/stopwatch");
    public static Picture Warning => Picture.Load("common/warning");

    public static Picture Confetti => Picture.Load("effects/confetti");
    public static Picture Dot => Picture.Load("effects/dot");
    public static Picture Glow => Picture.Load("effects/glow");
    public static Picture Rays => Picture.Load("effects/rays");
    public static Picture Ring => Picture.Load("effects/ring");
    public static Picture Sparkle => Picture.Load("effects/sparkle");

    public static Picture Cloud => Picture.Load("backdrops/cloud");
    public static Picture Dawn => Picture.Load("backdrops/dawn");
    public static Picture Heather => Picture.Load("backdrops/heather");
    /// <summary>
    /// A picture, unlike Theme.Night, which is a colour; the two can't stand in for each other.
    /// </summary>
    public static Picture Night => Picture.Load("backdrops/night");

    /// <summary>The point of <see cref="Hand"/> that touches, to use as its pivot.</summary>
    public static Vector2 Fingertip => new(0.35f, 0.96f);

    /// <summary>What a sprite tag shows in a label that has no pictures of its own.</summary>
    public static IReadOnlyList<Picture> InlineSprites { get; } = [Coin, Crown, Star, PuzzlePiece];
}
