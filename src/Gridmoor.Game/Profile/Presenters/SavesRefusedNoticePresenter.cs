using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Profile.Presenters;

/// <summary>
/// Tells the player when the disk refuses the game's saves, so that a win shown on screen is not taken for a win kept: at the first
/// refusal, and again every little while as long as the refusals go on.
/// </summary>
public sealed class SavesRefusedNoticePresenter(IWriteQueue writes, IL12 l12, TimeProvider clock) : IInitializable, IDisposable
{
    public const string TextId = "saves_refused_notice/description";

    /// <summary>How long the player is left alone after being told, however many saves the disk refuses meanwhile.</summary>
    public static readonly TimeSpan Again = TimeSpan.FromMinutes(1);

    private NoticeStrip? _shown;
    private DateTimeOffset? _toldAt;

    public void Initialize() => writes.OnRefused += Tell;

    public void Dispose() => writes.OnRefused -= Tell;

    private void Tell()
    {
        var now = clock.GetUtcNow();
        if (now - _toldAt < Again)
        {
            return;
        }

        _toldAt = now;
        _shown = NoticeStrip.Show(_shown, l12[TextId]);
    }
}
