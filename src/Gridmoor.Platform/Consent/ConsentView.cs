/*
 * Holds two pages, the question and the choices by purpose, and TurnTo shows one while hiding the
 * other. The three answering buttons all go through Answer, which closes and destroys the view
 * before it raises OnAnswered. The switches start from the choices passed in, and Chosen folds
 * them back into flags. Nothing is saved here: that is up to the subscriber.
 */
using Gridmoor.Game.Startup.Consent.Entities;

namespace Gridmoor.Platform.Consent;

/// <summary>Asks for consent: everything, nothing, or purpose by purpose. It shows before any language is loaded.</summary>
public sealed class ConsentView : PopupView
{
    private const float HalfButtonWidth = 470;

    /// <summary>
    /// Filled by SwitchFor while the choices page is built. A purpose without an entry here cannot
    /// be granted through SaveChoices.
    /// </summary>
    private readonly Dictionary<ConsentPurpose, Switch> _switches = [];

    public ConsentView(ConsentPurpose allowed, SystemTexts texts)
    {
        // The buttons must exist before the dialogs below, which take them as children while they
        // are being built.
        AcceptAll = Kit.PrimaryButton(texts["consent/accept_all"]).Wide(Theme.ContentWidth);
        DenyAll = Kit.SecondaryButton(texts["consent/deny_all"]).Sized(HalfButtonWidth, 140);
        Choose = Kit.SecondaryButton(texts["consent/choose"]).Sized(HalfButtonWidth, 140);
        SaveChoices = Kit.PrimaryButton(texts["consent/save"]);
        Back = Kit.TextButton(texts["consent/back"]);
        Question = Add(new Dialog(Kit.Title(texts["consent/title"]))
        {
            Kit.Image(Art.OwlHappy, 340),
            Kit.Heading(texts["consent/heading"]),
            Kit.Body(texts["consent/body"]),
            AcceptAll,
            new Row(spacing: 40) { DenyAll, Choose },
            Kit.Caption(texts["consent/note"]),
        });
        // Game data gets a lock icon instead of a switch, so it never reaches Chosen. The page
        // starts hidden, which leaves the question as the first one shown.
        Choices = Add(new Dialog(Kit.Title(texts["consent/choices_title"]))
        {
            Choice(Icons.Shield, texts["consent/game_data"], texts["consent/game_data_note"], Kit.Icon(Icons.Lock, Theme.Faint, 84)),
            Choice(Icons.Star, texts["consent/statistics"], texts["consent/statistics_note"],
                SwitchFor(ConsentPurpose.Statistics, allowed)),
            Choice(Icons.Alert, texts["consent/crashes"], texts["consent/crashes_note"], SwitchFor(ConsentPurpose.CrashReports, allowed)),
            Choice(Icons.Ad, texts["consent/ads"], texts["consent/ads_note"], SwitchFor(ConsentPurpose.Advertising, allowed)),
            SaveChoices,
            Back,
        }.Hidden());

        // Accepting or denying all passes a fixed value and ignores the switches. Only SaveChoices
        // reads them, and it does so at the click.
        AcceptAll.OnClick += () => Answer(ConsentInteraction.AcceptAll, ConsentPurpose.All);
        DenyAll.OnClick += () => Answer(ConsentInteraction.DenyAll, ConsentPurpose.None);
        SaveChoices.OnClick += () => Answer(ConsentInteraction.Granular, Chosen());
        Choose.OnClick += () => TurnTo(Choices);
        Back.OnClick += () => TurnTo(Question);
    }

    /// <summary>Raised once, when the dialog has faded out.</summary>
    public event Action<ConsentInteraction, ConsentPurpose>? OnAnswered;

    public PushButton AcceptAll { get; }
    public PushButton DenyAll { get; }
    public PushButton Choose { get; }
    public PushButton SaveChoices { get; }
    public TextButton Back { get; }

    private Dialog Question { get; }
    private Dialog Choices { get; }

    private static Card Choice(Picture icon, string name, string description, Node control) =>
    [
        Kit.Icon(icon, Theme.Plum, 84),
        new Column(spacing: 4) { LeftAligned(Kit.Text(name, 54)), LeftAligned(Kit.Caption(description).FontSized(42)) },
        new Node().Sized(196, 104).Holding(control),
    ];

    private static Label LeftAligned(Label label) => label.Wide(570).With(text => text.Align = TextAlign.Left);

    /// <summary>
    /// Stores the switch and returns the same one, so the page and Chosen share it. With allowed at
    /// 5 (1 + 4), Statistics and Advertising start on and CrashReports starts off.
    /// </summary>
    private Switch SwitchFor(ConsentPurpose purpose, ConsentPurpose allowed) =>
        _switches[purpose] = new Switch { IsOn = allowed.HasFlag(purpose) }.Named(purpose.ToString());

    /// <summary>
    /// Combines the purposes switched on: Statistics and Advertising give 0 | 1 | 4 = 5. With none
    /// on the result is None, as for DenyAll, but it is still reported as Granular.
    /// </summary>
    private ConsentPurpose Chosen() =>
        _switches.Where(choice => choice.Value.IsOn).Aggregate(ConsentPurpose.None, (all, choice) => all | choice.Key);

    /// <summary>
    /// The page must be one of the two dialogs, as any other would hide both.
    /// </summary>
    private void TurnTo(Dialog page)
    {
        (Question.Active, Choices.Active) = (page == Question, page == Choices);
        page.Faded(0).FadeTo(1, 0.18f).InRealTime();
    }

    /// <summary>
    /// The view is destroyed before the event is raised, so a handler can put up another view at
    /// once.
    /// </summary>
    private void Answer(ConsentInteraction interaction, ConsentPurpose allowed) => CloseThen(() =>
    {
        Destroy();
        OnAnswered?.Invoke(interaction, allowed);
    });
}
