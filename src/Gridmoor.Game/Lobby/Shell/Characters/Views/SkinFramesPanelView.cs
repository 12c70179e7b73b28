/*
 * Lays out a fixed set of skin frames, which start empty and are filled from outside.
 */
namespace Gridmoor.Game.Lobby.Shell.Characters.Views;

/// <summary>A frame for each skin, in the collection's order.</summary>
public sealed class SkinFramesPanelView : Card
{
    /// <summary>
    /// Not derived from the collection: a sixth skin would get no frame until this is raised.
    /// </summary>
    private const int FrameCount = 5;

    public SkinFramesPanelView()
        : base(Tone.Cream)
    {
        Fit = Fit.Both;
        Padding = new Insets(30, 30, 30, 40);
        Spacing = 18;
        Slab.CastsShadow = IsHitTarget = true;
        AddRange(SkinItemViews);
    }

    public IReadOnlyList<SkinItemView> SkinItemViews { get; } = [.. Enumerable.Range(0, FrameCount).Select(_ => new SkinItemView())];

    /// <summary>
    /// Gives null when no frame has been filled with this id.
    /// </summary>
    public SkinItemView? GetSkinItemView(string skinId) => SkinItemViews.FirstOrDefault(item => item.SkinId == skinId);
}
