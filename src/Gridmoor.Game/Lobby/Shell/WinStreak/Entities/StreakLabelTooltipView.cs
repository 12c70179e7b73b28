namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>The bubble that explains the streak. All of it is a button.</summary>
public sealed class StreakLabelTooltipView : HintBubble
{
    public StreakLabelTooltipView()
    {
        BlocksHits = true;
        Body.Add(ActionButton.Fill());
        ActionButton.OnClick += () => OnActionButtonClicked?.Invoke();
    }

    public event Action? OnActionButtonClicked;

    public Button ActionButton { get; } = new();

    public void SetDescription(string description) => Text = description;
}
