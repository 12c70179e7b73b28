using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Views;

public static class TournamentArt
{
    public static Picture Medal(int place) => place switch
    {
        1 => Art.MedalGold,
        2 => Art.MedalSilver,
        3 => Art.MedalBronze,
        _ => Picture.Load("tournaments/rosette"),
    };

    /// <summary>Writes a nickname, cut short with an ellipsis when it is wider than the limit.</summary>
    public static void SetNickname(this Label label, string nickname, float limit)
    {
        var length = nickname.Length;
        label.Text = nickname;
        while (length > 1 && label.PreferredSize.X > limit)
        {
            label.Text = nickname[..--length];
        }

        label.Text += length < nickname.Length ? "..." : "";
    }

    /// <summary>A pill that says "Offline" while there is no connection.</summary>
    public static Node OfflineMark(IOfflineModeWidgetsPresenter presenter)
    {
        var pill = new Pill(fontSize: 38).Toned(Tone.Rose).Hidden();
        var widget = new OfflineModeWidgetWithTextView(pill.Label, new SetActiveReaction(pill));
        return new Node { pill, new OfflineModeWidgetsContainerView(widget).Init(presenter) }.Floating();
    }
}
