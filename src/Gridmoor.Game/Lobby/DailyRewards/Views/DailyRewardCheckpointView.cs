namespace Gridmoor.Game.Lobby.DailyRewards.Views;

/// <summary>A numbered circle on the chest's bar, which turns into a check mark.</summary>
public sealed class DailyRewardCheckpointView : Panel
{
    private const float Rim = 7;

    private readonly Panel _done = new Panel(Theme.Green, Kit.Round).Fill(Rim).Holding(Kit.Icon(Icons.Check, Color.White, 50)).Hidden();

    public DailyRewardCheckpointView(int number)
        : base(Color.White, Kit.Round)
    {
        Size = new Vector2(84);
        Add(new Panel(Theme.Faint, Kit.Round).Fill(Rim), Kit.Text($"{number}", 42, Color.White), _done);
    }

    public bool IsComplete { get => _done.Active; set => _done.Active = value; }
}
