using Gridmoor.Game.Startup.Consent.Entities;

namespace Gridmoor.Platform.Consent;

/// <summary>Asks for consent: everything, nothing, or purpose by purpose. It shows before any language is loaded.</summary>
public sealed class ConsentView : PopupView
{
    private const float HalfButtonWidth = 470;

    private readonly Dictionary<ConsentPurpose, Switch> _switches = [];

    public ConsentView(ConsentPurpose allowed)
    {
        Question = Add(new Dialog(Kit.Title("Your privacy"))
        {
            Kit.Image(Art.OwlHappy, 340),
            Kit.Heading("Everything stays on this computer"),
            Kit.Body("Gridmoor saves your progress here and sends nothing anywhere. " +
                "May it also keep play statistics, crash reports and a record of ads?"),
            AcceptAll,
            new Row(spacing: 40) { DenyAll, Choose },
            Kit.Caption("You can change your mind in Settings."),
        });
        Choices = Add(new Dialog(Kit.Title("Your choices"))
        {
            Choice(Icons.Shield, "Game data", "Progress, purchases and technical events.", Kit.Icon(Icons.Lock, Theme.Faint, 84)),
            Choice(Icons.Star, "Play statistics", "What you play.", SwitchFor(ConsentPurpose.Statistics, allowed)),
            Choice(Icons.Alert, "Crash reports", "What went wrong.", SwitchFor(ConsentPurpose.CrashReports, allowed)),
            Choice(Icons.Ad, "Ad measurement", "Ads you saw, and what led you here.", SwitchFor(ConsentPurpose.Advertising, allowed)),
            SaveChoices,
            Back,
        }.Hidden());

        AcceptAll.OnClick += () => Answer(ConsentInteraction.AcceptAll, ConsentPurpose.All);
        DenyAll.OnClick += () => Answer(ConsentInteraction.DenyAll, ConsentPurpose.None);
        SaveChoices.OnClick += () => Answer(ConsentInteraction.Granular, Chosen());
        Choose.OnClick += () => TurnTo(Choices);
        Back.OnClick += () => TurnTo(Question);
    }

    /// <summary>Raised once, when the dialog has faded out.</summary>
    public event Action<ConsentInteraction, ConsentPurpose>? OnAnswered;

    public PushButton AcceptAll { get; } = Kit.PrimaryButton("Accept all").Wide(Theme.ContentWidth);
    public PushButton DenyAll { get; } = Kit.SecondaryButton("Deny all").Sized(HalfButtonWidth, 140);
    public PushButton Choose { get; } = Kit.SecondaryButton("Choose").Sized(HalfButtonWidth, 140);
    public PushButton SaveChoices { get; } = Kit.PrimaryButton("Save");
    public TextButton Back { get; } = Kit.TextButton("Back");

    private Dialog Question { get; }
    private Dialog Choices { get; }

    private static Card Choice(Picture icon, string name, string description, Node control) =>
    [
        Kit.Icon(icon, Theme.Plum, 84),
        new Column(spacing: 4) { LeftAligned(Kit.Text(name, 54)), LeftAligned(Kit.Caption(description).FontSized(42)) },
        new Node().Sized(196, 104).Holding(control),
    ];

    private static Label LeftAligned(Label label) => label.Wide(570).With(text => text.Align = TextAlign.Left);

    private Switch SwitchFor(ConsentPurpose purpose, ConsentPurpose allowed) =>
        _switches[purpose] = new Switch { IsOn = allowed.HasFlag(purpose) }.Named(purpose.ToString());

    private ConsentPurpose Chosen() =>
        _switches.Where(choice => choice.Value.IsOn).Aggregate(ConsentPurpose.None, (all, choice) => all | choice.Key);

    private void TurnTo(Dialog page)
    {
        (Question.Active, Choices.Active) = (page == Question, page == Choices);
        page.Faded(0).FadeTo(1, 0.18f).InRealTime();
    }

    private void Answer(ConsentInteraction interaction, ConsentPurpose allowed) => CloseThen(() =>
    {
        Destroy();
        OnAnswered?.Invoke(interaction, allowed);
    });
}
